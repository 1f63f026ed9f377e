/*
 * Wraps one YAML mapping and reads its keys as numbers, text, pitches, words or nested recipes. A
 * missing key gives the caller's fallback, null or an empty result, while a value of the wrong
 * shape mostly throws. Nested recipes carry the same file name, so an error at any depth can name
 * its place.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Velmora.Bake;

/// <summary>A node of a sound recipe with typed reads that report the file and line of a mistake.</summary>
internal sealed class Recipe(string file, YamlMappingNode node)
{
    public string File { get; } = file;

    public YamlMappingNode Node { get; } = node;

    public bool Has(string key) => Node.Children.ContainsKey(key);

    public float Float(string key, float fallback)
    {
        if (!Node.Children.TryGetValue(key, out var v)) return fallback;
        if (v is YamlScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        throw Error(v, $"'{key}' should be a number");
    }

    public string Text(string key, string fallback)
    {
        if (!Node.Children.TryGetValue(key, out var v)) return fallback;
        return v is YamlScalarNode s ? s.Value ?? fallback : throw Error(v, $"'{key}' should be text");
    }

    /// <summary>A pitch in hertz, given as a number or a note name such as A4 or F#3.</summary>
    public float Pitch(string key, float fallback)
    {
        if (!Node.Children.TryGetValue(key, out var v)) return fallback;
        var text = (v as YamlScalarNode)?.Value ?? "";
        // A plain number is tried first, so "440" and "A4" both give 440. A value that is not a
        // scalar becomes empty text, fails both readings and throws.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var hz)) return hz;
        return Notes.TryHz(text, out hz) ? hz : throw Error(v, $"'{key}' should be hertz or a note such as A4");
    }

    public Recipe? Child(string key) =>
        Node.Children.TryGetValue(key, out var v) ? v as YamlMappingNode is { } m ? new Recipe(File, m) : throw Error(v, $"'{key}' should be a mapping") : null;

    /// <summary>
    /// Runs lazily: a bad item throws only when the loop reaches it, after earlier items were
    /// handed out.
    /// </summary>
    public IEnumerable<Recipe> List(string key)
    {
        if (!Node.Children.TryGetValue(key, out var v)) yield break;
        if (v is not YamlSequenceNode seq) throw Error(v, $"'{key}' should be a list");
        foreach (var item in seq)
            yield return item is YamlMappingNode m ? new Recipe(File, m) : throw Error(item, $"items of '{key}' should be mappings");
    }

    public IReadOnlyList<string> Words(string key)
    {
        if (!Node.Children.TryGetValue(key, out var v)) return [];
        // Accepts a YAML list or one string split at spaces; a list entry that is not a scalar
        // becomes an empty word, left for the caller to reject.
        if (v is YamlSequenceNode seq) return seq.Select(n => (n as YamlScalarNode)?.Value ?? "").ToArray();
        return ((v as YamlScalarNode)?.Value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    public FormatException Error(string message) => Error(Node, message);

    /// <summary>
    /// Adds the closing full stop itself, so messages are passed without one.
    /// </summary>
    public FormatException Error(YamlNode at, string message) => new($"{File}:{at.Start.Line}: {message}.");
}
