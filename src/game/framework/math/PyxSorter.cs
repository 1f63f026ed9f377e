/*
 * Keeps entries in insertion order until Sort is called; adding an entry or changing its index
 * does not reorder the list. Positions passed to the methods are therefore valid only until the
 * next sort or removal.
 */
namespace Velmora.Game.Framework;

/// <summary>A list of user data, each with a float index to sort by.</summary>
public sealed class PyxSorter<T>
{
    /// <summary>One entry: the user data and its sort index.</summary>
    public sealed class SorterData(T aData, float aIndex)
    {
        public T data = aData;
        public float index = aIndex;
    }

    private readonly List<SorterData> _items = new();

    public int Count => _items.Count;

    public void Add(T aData, float aIndex) => _items.Add(new SorterData(aData, aIndex));

    public bool Contains(T aData) => IndexOf(aData) >= 0;

    /// <summary>
    /// Removes only the first equal entry; absent data changes nothing.
    /// </summary>
    public void Remove(T aData)
    {
        var i = IndexOf(aData);
        if (i >= 0) _items.RemoveAt(i);
    }

    public void RemoveAt(int aIndex) => _items.RemoveAt(aIndex);

    public T this[int aIndex] => GetAt(aIndex);

    /// <summary>
    /// A position out of range gives the default here, while RemoveAt and SetIndex throw.
    /// </summary>
    public T GetAt(int aIndex) => aIndex >= 0 && aIndex < _items.Count ? _items[aIndex].data : default!;

    public void SetIndex(int aIndex, float aSortIndex) => _items[aIndex].index = aSortIndex;

    public void Clear() => _items.Clear();

    public void Sort(PyxSorterOrder aOrder)
    {
        var order = (int)aOrder;
        // ASC is -1, so indexes 1 and 2 compare as -1 and the smaller goes first; DESC flips the
        // sign. List.Sort is unstable, so ties may change places.
        _items.Sort((a, b) => a.index < b.index ? order : a.index > b.index ? -order : 0);
    }

    private int IndexOf(T aData)
    {
        var cmp = EqualityComparer<T>.Default;
        for (var i = 0; i < _items.Count; i++)
            if (cmp.Equals(_items[i].data, aData)) return i;
        return -1;
    }
}
