using System.Globalization;

using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// The text form of the stored settings: <c>{"ints": {…}, "floats": {…}, "texts": {…}}</c>. Floats are written in
/// their shortest exact form, independent of the machine's culture; NaN and infinities are written as text.
/// </summary>
public static class SettingsJson
{
    public static byte[] Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats, IReadOnlyDictionary<string, string> texts)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var (k, v) in Sorted(ints)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in Sorted(floats))
            {
                w.WritePropertyName(k);
                if (float.IsFinite(v)) w.WriteRawValue(v.ToString("R", CultureInfo.InvariantCulture));
                else w.WriteStringValue(v.ToString(CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteStartObject("texts");
            foreach (var (k, v) in Sorted(texts)) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Reads the file's bytes; false for anything that is not a whole, well-formed settings file. An entry whose value
    /// is not of its section's kind is left out on its own, and its name added to <paramref name="skipped"/>, so one
    /// edited value costs that value and not the file.
    /// </summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, int> ints, out Dictionary<string, float> floats, out Dictionary<string, string> texts, List<string>? skipped = null)
    {
        ints = new();
        floats = new();
        texts = new();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!root.TryGetProperty("ints", out var i) || !root.TryGetProperty("floats", out var f) || !root.TryGetProperty("texts", out var t)) return false;
            if (i.ValueKind != JsonValueKind.Object || f.ValueKind != JsonValueKind.Object || t.ValueKind != JsonValueKind.Object) return false;
            foreach (var p in i.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) ints[p.Name] = v;
                else skipped?.Add(p.Name);
            }
            foreach (var p in f.EnumerateObject())
            {
                var text = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.Number => p.Value.GetRawText(),
                    _ => null,
                };
                if (text is not null && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) floats[p.Name] = v;
                else skipped?.Add(p.Name);
            }
            foreach (var p in t.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) texts[p.Name] = p.Value.GetString()!;
                else skipped?.Add(p.Name);
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static IEnumerable<KeyValuePair<string, T>> Sorted<T>(IReadOnlyDictionary<string, T> d) =>
        d.OrderBy(p => p.Key, StringComparer.Ordinal);

}
