using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Framework;

/// <summary>Marks a pooled object: knows its pool and hears when it is handed out and given back.</summary>
public class PyxPoolable : Component
{
    private Action? _extracted;
    private Action? _returned;

    public PyxPoolContainer? Pool { get; set; }

    public event Action? EventExtractedFromPool;

    public event Action? EventPlacedToPool;

    /// <summary>Runs once, the next time the object is handed out.</summary>
    public PyxPoolable OnExtracted(Action aCallback)
    {
        _extracted = aCallback;
        return this;
    }

    /// <summary>Runs once, the next time the object is given back.</summary>
    public PyxPoolable OnReturned(Action aCallback)
    {
        _returned = aCallback;
        return this;
    }

    public PyxPoolable ReturnToPool()
    {
        if (Pool is null) ADebug.Editor.Warning("Object `" + Name + "` is not polled and trying to returning to the pool.", this);
        else Pool.Add(this);
        return this;
    }

    internal void RaiseExtracted()
    {
        var once = _extracted;
        _extracted = null;
        once?.Invoke();
        EventExtractedFromPool?.Invoke();
    }

    internal void RaisePlaced()
    {
        var once = _returned;
        _returned = null;
        once?.Invoke();
        EventPlacedToPool?.Invoke();
    }

    protected override void OnDestroy() => Pool = null;
}
