/*
 * Lets code read or write through paths that do not exist yet, such as node["a"]["b"].AsInt = 5.
 * Each indexer read only makes another placeholder pointing at the previous one; the final write
 * calls Set, which adds a real node to the parent. If that parent is a placeholder too, its Add
 * wraps the node in a new object or array and calls its own Set, so missing levels are built from
 * the inside out.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>
/// Stands for an entry that is not there. It compares equal to null; assigning through it creates the real node
/// in its parent (once: afterwards it forgets the parent), and reading a scalar stores the default there.
/// </summary>
public sealed class PyxJSONFactory : PyxJSONItem
{
    private PyxJSONItem? _parent;
    private readonly string? _key;

    public PyxJSONFactory(PyxJSONItem aParent) => _parent = aParent;

    public PyxJSONFactory(PyxJSONItem aParent, string aKey)
    {
        _parent = aParent;
        _key = aKey;
    }

    private void Set(PyxJSONItem aValue)
    {
        // A second write through the same reference ends here: after AsInt = 1, setting AsInt = 2
        // leaves 1 in the tree.
        if (_parent is null) return;
        // An object parent files the node under this key, while an array parent ignores the key
        // and appends.
        if (_key is not null) _parent.Add(_key, aValue);
        else _parent.Add(aValue);
        _parent = null;
    }

    public override void Add(PyxJSONItem aItem)
    {
        var array = new PyxJSONArray();
        array.Add(aItem);
        Set(array);
    }

    public override void Add(string aKey, PyxJSONItem aItem)
    {
        var obj = new PyxJSONObject();
        obj.Add(aKey, aItem);
        Set(obj);
    }

    public override PyxJSONItem? this[string aKey]
    {
        get => new PyxJSONFactory(this, aKey);
        set
        {
            if (value is not null) Add(aKey, value);
        }
    }

    public override PyxJSONItem? this[int aIndex]
    {
        get => new PyxJSONFactory(this);
        set
        {
            if (value is not null) Add(value);
        }
    }

    public override string Value
    {
        get
        {
            // The read also creates missing parents: asking node["a"]["b"] for its text leaves an
            // object "a" holding an empty "b".
            Set(new PyxJSONData(""));
            return "";
        }
        set => Set(new PyxJSONData(value));
    }

    public override int AsInt
    {
        get
        {
            Set(new PyxJSONData(0));
            return 0;
        }
        set => Set(new PyxJSONData(value));
    }

    public override float AsFloat
    {
        get
        {
            Set(new PyxJSONData(0f));
            return 0f;
        }
        set => Set(new PyxJSONData(value));
    }

    public override double AsDouble
    {
        get
        {
            Set(new PyxJSONData(0d));
            return 0d;
        }
        set => Set(new PyxJSONData(value));
    }

    public override bool AsBool
    {
        get
        {
            Set(new PyxJSONData(false));
            return false;
        }
        set => Set(new PyxJSONData(value));
    }

    public override Vector2 AsVector2
    {
        // Unlike the text, number and flag getters, this returns the default without storing it,
        // so the placeholder stays attached and can still be assigned.
        get => Vector2.Zero;
        set => Set(new PyxJSONData(value));
    }

    public override Vector3 AsVector3
    {
        get => Vector3.Zero;
        set => Set(new PyxJSONData(value));
    }

    public override Quaternion AsQuaternion
    {
        get => Quaternion.Identity;
        set => Set(new PyxJSONData(value));
    }

    public override Color AsColor
    {
        get => new(0, 0, 0, 0);
        set => Set(new PyxJSONData(value));
    }

    public override PyxJSONObject? AsObject
    {
        get
        {
            // The stored and the returned object are the same instance, so what the caller adds to
            // it shows up in the tree.
            var obj = new PyxJSONObject();
            Set(obj);
            return obj;
        }
    }

    public override PyxJSONArray? AsArray
    {
        get
        {
            var array = new PyxJSONArray();
            Set(array);
            return array;
        }
    }

    public override string Export(string aPrefix) => "";

    public override string ToString() => "PyxJSONFactory";
}
