namespace Velmora.Engine;

/// <summary>
/// Components that take one kind of per-frame step, kept in set-up order. Removal leaves a hole that is
/// closed after the walk, so a step may add or remove components freely.
/// </summary>
internal sealed class StepList
{
    private readonly int _kind;
    private readonly List<Component?> _items = new(256);
    private readonly List<Component> _added = new();
    private bool _holes;
    private bool _running;

    /// <param name="kind">Which of the component's step slots records its place in this list.</param>
    public StepList(int kind) => _kind = kind;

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
        for (var k = i; k < _items.Count; k++) Index(k);
    }

    private void Index(int k)
    {
        if (_items[k] is { } item) item.StepSlots[_kind] = k;
    }

    private static bool Before(Component a, Component? b) =>
        b is not null && (a.Order < b.Order || (a.Order == b.Order && a.Sequence < b.Sequence));

    public void Remove(Component c)
    {
        if (_added.Count > 0 && _added.Remove(c)) return;
        var i = c.StepSlots[_kind];
        if (i < 0 || i >= _items.Count || _items[i] != c) return;
        _items[i] = null;
        c.StepSlots[_kind] = -1;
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
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            if (_items[read] is not { } c) continue;
            _items[write] = c;
            c.StepSlots[_kind] = write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = false;
    }
}
