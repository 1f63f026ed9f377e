namespace Velmora.Game.Framework;

/// <summary>One entry of a scenario's list: a system seen through one interface, with its priority.</summary>
public sealed class PyxPriorityPair<T>(T system, int priority)
{
    public T System { get; } = system;

    public int Priority { get; } = priority;
}
