/*
 * Keeps the queue that returned instances enter and spawns leave in turn, so the longest parked is
 * reused first.
 */
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>One pool: its template and the parked instances, oldest first.</summary>
public sealed class PoolItem
{
    public string? name;
    public AssetReference assetReference = null!;
    public Queue<SceneObject>? objectsQueue = new();
    public int initSize;

    public bool CanBeGot => objectsQueue is { Count: > 0 };

    public bool CanBeAdded => objectsQueue is not null;

    internal bool Holds(SceneObject obj)
    {
        // Walks the queue comparing references, so the cost grows with the number parked.
        if (objectsQueue is null) return false;
        foreach (var queued in objectsQueue)
            if (ReferenceEquals(queued, obj)) return true;
        return false;
    }
}
