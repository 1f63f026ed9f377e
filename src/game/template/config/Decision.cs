using Velmora.Engine;

namespace Velmora.Game.Template;

/// <summary>One branch of an A/B test, a scene component that can be executed.</summary>
public abstract class Decision : Component
{
    public virtual void Execute() { }
}
