namespace Velmora.Engine;

/// <summary>
/// Components that take one kind of per-frame step, kept in set-up order. Removal leaves a hole that is
/// closed after the walk, so a step may add or remove components freely.
/// </summary>
internal sealed class StepList
{
    private readonly List<Component?> _items = new(256);
    private readonly List<Component> _added = new();
    private bool _holes;
    private bool _running;

    public int Count => _items.Count;

    public void Add(Component c)
    {
        if (_running)
        {
            _added.Add(c);
            return;
        }
        // Sequences grow, so a new component nearly always goes at the end of its order's block.
        var i = _items.Count;
        while (i > 0 && Before(c, _items[i - 1])) i--;
        _items.Insert(i, c);
    }

    private static bool Before(Component a, Component? b) =>
        b is not null && (a.Order < b.Order || (a.Order == b.Order && a.Sequence < b.Sequence));

    public void Remove(Component c)
    {
        if (_added.Remove(c)) return;
        var i = _items.IndexOf(c);
        if (i < 0) return;
        _items[i] = null;
        _holes = true;
    }

    public void Run(Action<Component> step)
    {
        var count = _items.Count;
        _running = true;
        for (var i = 0; i < count; i++)
        {
            var c = _items[i];
            if (c is null || !c.Started || c.State != ComponentState.Enabled) continue;
            try
            {
                step(c);
            }
            catch (Exception e)
            {
                Log.Exception(e, c);
            }
        }
        _running = false;
        Compact();
        if (_added.Count == 0) return;
        foreach (var c in _added) Add(c);
        _added.Clear();
    }

    public void Compact()
    {
        if (!_holes) return;
        _items.RemoveAll(static c => c is null);
        _holes = false;
    }
}
