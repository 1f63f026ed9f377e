namespace Velmora.Engine;

/// <summary>A growable array that keeps its storage between frames.</summary>
public sealed class PooledList<T>
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public T[] Items => _items;

    public ref T this[int index] => ref _items[index];

    public Span<T> AsSpan() => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref T Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    public void Add(in T item) => Add() = item;

    /// <summary>Adds <paramref name="count"/> default items and returns them to fill in.</summary>
    public Span<T> AddSpan(int count)
    {
        if (Count + count > _items.Length) Array.Resize(ref _items, Math.Max(_items.Length * 2, Count + count));
        var span = _items.AsSpan(Count, count);
        span.Clear();
        Count += count;
        return span;
    }
}
