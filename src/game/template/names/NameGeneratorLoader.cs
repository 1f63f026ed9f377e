using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Template;

/// <summary>
/// Reads the shipped name lists once a run and keeps the generator: a lite one with the full names alone, or a full
/// one with all four lists. A lite generator already handed out stays with its holders when a full one replaces it.
/// </summary>
public static class NameGeneratorLoader
{
    private static readonly RunSlot<Cache> s_cache = new(() => new Cache());

    /// <summary>The kept generator, whichever kind; the full names alone are read when none is kept.</summary>
    public static NameGenerator GetLite()
    {
        var cache = s_cache.Value;
        if (cache.Generator is { } kept) return kept;
        var data = LoadData();
        cache.Generator = new NameGenerator(List(data.names));
        return cache.Generator;
    }

    /// <summary>The kept full generator, or a new one read from all four lists that replaces a kept lite one.</summary>
    public static NameGenerator GetFull()
    {
        var cache = s_cache.Value;
        if (cache.Generator is { } kept && cache.IsFull) return kept;
        var data = LoadData();
        var names = List(data.names);
        var firstNames = List(data.firstNames);
        var middleNames = List(data.middleNames);
        var places = List(data.places);
        cache.Generator = new NameGenerator(names, firstNames, middleNames, places);
        cache.IsFull = true;
        return cache.Generator;
    }

    private static NameData LoadData() =>
        Resources.Load<NameData>(NameData.PATH) ?? throw new InvalidOperationException($"The name lists `{NameData.PATH}` are missing.");

    private static PyxJSONArray? List(PyxTextAsset? aAsset)
    {
        if (aAsset is null) throw new InvalidOperationException("A name list of the name data is not set.");
        var root = PyxJSON.LoadFromAsStream(aAsset);
        if (root is not PyxJSONObject) throw new InvalidOperationException("A name list must hold an object at its root.");
        return root["content"]?["names"]?.AsArray;
    }

    private sealed class Cache
    {
        public NameGenerator? Generator;
        public bool IsFull;
    }
}
