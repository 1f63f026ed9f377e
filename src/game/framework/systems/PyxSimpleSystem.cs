namespace Velmora.Game.Framework;

/// <summary>A base for a per-frame system with empty steps.</summary>
public class PyxSimpleSystem : ISystem, IExecuteSystem
{
    /// <summary>Kept for systems that want a place to note their scenario; nothing reads it.</summary>
    public PyxBaseScenario? Engine { get; set; }

    public int Priority { get; set; }

    public virtual void AddedToEngine() { }

    public virtual void RemovedFromEngine() { }

    public virtual void Execute() { }
}
