/*
 * Keeps named child nodes in a dictionary whose insertion order also fixes the order of
 * enumeration, text and binary output. Writes by key go through Add, which sets the node's Key and
 * its dictionary key together; the index setter does that pairing itself. A lookup that misses
 * returns a PyxJSONFactory, and an assignment through it comes back through Add.
 */
using System.Collections;

namespace Velmora.Game.Framework;

/// <summary>A map from key to child node in insertion order; every child's <see cref="PyxJSONItem.Key"/> is its key.</summary>
public sealed class PyxJSONObject : PyxJSONItem, IEnumerable<KeyValuePair<string, PyxJSONItem>>
{
    /// <summary>
    /// Ordinal comparison keeps "Name" and "name" as two separate entries.
    /// </summary>
    private readonly OrderedDictionary<string, PyxJSONItem> _map = new(StringComparer.Ordinal);

    /// <summary>Stores the item under the key, replacing an entry of that key; an empty key gets a new identifier.</summary>
    public override void Add(string aKey, PyxJSONItem aItem)
    {
        // Add without a key and placeholders made by index arrive here with an empty key; a
        // generated one keeps such items from replacing each other.
        if (string.IsNullOrEmpty(aKey)) aKey = PyxRandom.GetGuidDefault();
        aItem.Key = aKey;
        _map[aKey] = aItem;
    }

    public override PyxJSONItem? this[string aKey]
    {
        get => _map.TryGetValue(aKey, out var item) ? item : new PyxJSONFactory(this, aKey);
        set
        {
            if (value is not null) Add(aKey, value);
        }
    }

    public override PyxJSONItem? this[int aIndex]
    {
        get => aIndex >= 0 && aIndex < _map.Count ? _map.GetAt(aIndex).Value : new PyxJSONFactory(this);
        set
        {
            // An index can only replace an existing entry, which keeps its key and position; null
            // or an index out of range changes nothing.
            if (value is null || aIndex < 0 || aIndex >= _map.Count) return;
            var key = _map.GetAt(aIndex).Key;
            value.Key = key;
            _map.SetAt(aIndex, value);
        }
    }

    public override PyxJSONItem? Remove(string aKey) => _map.Remove(aKey, out var item) ? item : null;

    public override IEnumerable<PyxJSONItem> Children => _map.Values;

    public override bool HasChildren => _map.Count > 0;

    public override int NumChildren => _map.Count;

    public IEnumerator<KeyValuePair<string, PyxJSONItem>> GetEnumerator() => _map.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString()
    {
        var parts = new List<string>(_map.Count);
        foreach (var (key, value) in _map) parts.Add("\"" + PyxJSON.Escape(key) + "\": " + value);
        return "{ " + string.Join(", ", parts) + " }";
    }

    public override string Export(string aPrefix)
    {
        var b = new System.Text.StringBuilder("{");
        var inner = aPrefix + "   ";
        var first = true;
        foreach (var (key, value) in _map)
        {
            if (!first) b.Append(", ");
            first = false;
            b.Append('\n').Append(inner).Append('"').Append(PyxJSON.Escape(key)).Append("\": ").Append(value.Export(inner));
        }
        return b.Append('\n').Append(aPrefix).Append('}').ToString();
    }

    public override void Serialize(BinaryWriter aWriter)
    {
        aWriter.Write((byte)PyxJSONBinaryTag.Object);
        aWriter.Write(_map.Count);
        foreach (var (key, value) in _map)
        {
            // Deserialize reads each key before its node, so these two writes must stay in this
            // order.
            aWriter.Write(key);
            value.Serialize(aWriter);
        }
    }
}
