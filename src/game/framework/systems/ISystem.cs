namespace Velmora.Game.Framework;

/// <summary>A framework system: told when a scenario takes it in and lets it go.</summary>
public interface ISystem
{
    void AddedToEngine();

    void RemovedFromEngine();
}
