namespace Velmora.Game.Framework;

/// <summary>Tells of a node joining or leaving a list.</summary>
public delegate void NodeChangeDelegate<in T>(T aNode);

/// <summary>
/// A family's live list of nodes. Listeners hear of a change before it is made; changes asked for
/// while locked wait for the final unlock.
/// </summary>
public sealed class PyxNodeList<T>
{
    private readonly List<T> _nodes = new();
    private readonly List<(T Node, PyxBaseScenario.PendingChange Change)> _pending = new();
    private int _count;
    private int _lockCount;

    public event NodeChangeDelegate<T>? EventNodeAdded;

    public event NodeChangeDelegate<T>? EventNodeRemoved;

    public T this[int index] => _nodes[index];

    public int Count => _count;

    public bool IsLocked => _lockCount > 0;

    public void Add(T node)
    {
        if (IsLocked)
        {
            _pending.Add((node, PyxBaseScenario.PendingChange.Add));
            return;
        }
        EventNodeAdded?.Invoke(node);
        _nodes.Add(node);
        _count++;
    }

    public void Remove(T node)
    {
        if (IsLocked)
        {
            _pending.Add((node, PyxBaseScenario.PendingChange.Remove));
            return;
        }
        EventNodeRemoved?.Invoke(node);
        if (_nodes.Remove(node)) _count--;
    }

    public void Lock() => _lockCount++;

    public void Unlock()
    {
        _lockCount--;
        if (_lockCount > 0) return;
        _lockCount = 0;
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var (node, change) = _pending[i];
            if (change == PyxBaseScenario.PendingChange.Add) Add(node);
            else Remove(node);
        }
        _pending.Clear();
    }
}
