using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>The base of a state-machine state: one child object of the agent, active only while it is current.</summary>
public class PyxFsmState : Component
{
    public virtual void Create(SceneObject aAgentObject) { }

    public virtual void Enter() { }

    public virtual void Execute() { }

    public virtual void Exit() { }
}
