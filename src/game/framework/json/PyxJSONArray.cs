/*
 * Keeps child nodes in one list and writes them out as text or in the binary form by asking each
 * child to write itself. A lookup that finds nothing hands out a PyxJSONFactory tied to this
 * array, and a later assignment through it appends here. Removal by key or by node searches for a
 * position, then removes by index.
 */
using System.Collections;

namespace Velmora.Game.Framework;

/// <summary>An ordered list of child nodes; keys given to it are ignored.</summary>
public sealed class PyxJSONArray : PyxJSONItem, IEnumerable<PyxJSONItem>
{
    private readonly List<PyxJSONItem> _list = new();

    public override void Add(string aKey, PyxJSONItem aItem) => _list.Add(aItem);

    public override PyxJSONItem? this[string aKey]
    {
        get => new PyxJSONFactory(this, aKey);
        set
        {
            if (value is not null) _list.Add(value);
        }
    }

    public override PyxJSONItem? this[int aIndex]
    {
        // An index outside the list yields a keyless placeholder, so assigning through it appends:
        // with two entries, a write through index 7 lands at index 2.
        get => aIndex >= 0 && aIndex < _list.Count ? _list[aIndex] : new PyxJSONFactory(this);
        set
        {
            if (value is null) return;
            if (aIndex >= 0 && aIndex < _list.Count) _list[aIndex] = value;
            else _list.Add(value);
        }
    }

    public override PyxJSONItem? Remove(string aKey)
    {
        // Add leaves a child's Key alone, so this compares the key the node already carries; the
        // first match goes.
        for (var i = 0; i < _list.Count; i++)
            if (_list[i].Key == aKey) return Remove(i);
        return null;
    }

    public override PyxJSONItem? Remove(int aIndex)
    {
        if (aIndex < 0 || aIndex >= _list.Count) return null;
        var item = _list[aIndex];
        _list.RemoveAt(aIndex);
        return item;
    }

    public override PyxJSONItem? Remove(PyxJSONItem aItem)
    {
        for (var i = 0; i < _list.Count; i++)
            if (ReferenceEquals(_list[i], aItem)) return Remove(i);
        return null;
    }

    /// <summary>
    /// Hands out the list itself, so adding or removing during a foreach over it makes the
    /// enumerator throw.
    /// </summary>
    public override IEnumerable<PyxJSONItem> Children => _list;

    public override bool HasChildren => _list.Count > 0;

    public override int NumChildren => _list.Count;

    public List<PyxJSONItem>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<PyxJSONItem> IEnumerable<PyxJSONItem>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();

    public override string ToString()
    {
        var parts = new string[_list.Count];
        for (var i = 0; i < _list.Count; i++) parts[i] = _list[i].ToString()!;
        return "[ " + string.Join(", ", parts) + " ]";
    }

    public override string Export(string aPrefix)
    {
        var b = new System.Text.StringBuilder("[");
        var inner = aPrefix + "   ";
        for (var i = 0; i < _list.Count; i++)
        {
            if (i > 0) b.Append(", ");
            b.Append('\n').Append(inner).Append(_list[i].Export(inner));
        }
        return b.Append('\n').Append(aPrefix).Append(']').ToString();
    }

    public override void Serialize(BinaryWriter aWriter)
    {
        aWriter.Write((byte)PyxJSONBinaryTag.Array);
        // Deserialize reads the count right after the tag to know how many nodes follow, so both
        // must keep this order.
        aWriter.Write(_list.Count);
        for (var i = 0; i < _list.Count; i++) _list[i].Serialize(aWriter);
    }
}
