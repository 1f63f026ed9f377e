namespace Velmora.Engine;

/// <summary>Events the host hands to the engine; they are handled at the start of the next frame.</summary>
public sealed class InputQueue
{
    private readonly object _gate = new();
    private readonly List<PointerEvent> _pointer = new();
    private readonly List<KeyEvent> _keys = new();
    private readonly HashSet<string> _held = new();

    /// <summary>
    /// Sees each key as it is drained; a key it returns true for is its own and is left out of the drained list.
    /// The debug console takes keys this way while it is open.
    /// </summary>
    public Func<KeyEvent, bool>? KeyFilter { get; set; }

    public void Push(PointerEvent e)
    {
        lock (_gate) _pointer.Add(e);
    }

    public void Push(KeyEvent e)
    {
        lock (_gate) _keys.Add(e);
    }

    /// <summary>Moves the queued events into the given lists, in arrival order.</summary>
    public void Drain(List<PointerEvent> pointer, List<KeyEvent> keys)
    {
        var first = keys.Count;
        lock (_gate)
        {
            pointer.AddRange(_pointer);
            keys.AddRange(_keys);
            _pointer.Clear();
            _keys.Clear();
        }
        var kept = first;
        for (var i = first; i < keys.Count; i++)
        {
            var k = keys[i];
            // A release always clears the held key, so a key pressed before the filter took over is not stuck.
            if (!k.Down) _held.Remove(k.Key);
            if (KeyFilter is { } filter && filter(k)) continue;
            if (k.Down) _held.Add(k.Key);
            keys[kept++] = k;
        }
        keys.RemoveRange(kept, keys.Count - kept);
    }

    public bool IsHeld(string key) => _held.Contains(key);
}
