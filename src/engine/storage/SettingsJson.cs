using System.Buffers;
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
        var store = new StoredSettings();
        store.Load(ints, floats, texts);
        var buffer = new ArrayBufferWriter<byte>();
        using var w = new Utf8JsonWriter(buffer, Options);
        Write(w, store);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The writer settings the file is written with, for a writer kept and reset between snapshots.</summary>
    public static JsonWriterOptions Options => new() { Indented = true };

    /// <summary>Writes the whole store in key order and flushes the writer; nothing is allocated once the keys are sorted.</summary>
    public static void Write(Utf8JsonWriter w, StoredSettings store)
    {
        var keys = store.SortedKeys();
        w.WriteStartObject();
        w.WriteStartObject("ints");
        foreach (var k in keys)
            if (store.Ints.TryGetValue(k, out var v)) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        Span<byte> number = stackalloc byte[32];
        foreach (var k in keys)
        {
            if (!store.Floats.TryGetValue(k, out var v)) continue;
            w.WritePropertyName(k);
            if (float.IsFinite(v) && v.TryFormat(number, out var length, "R", CultureInfo.InvariantCulture)) w.WriteRawValue(number[..length]);
            else w.WriteStringValue(v.ToString(CultureInfo.InvariantCulture));
        }
        w.WriteEndObject();
        w.WriteStartObject("texts");
        foreach (var k in keys)
            if (store.Texts.TryGetValue(k, out var v)) w.WriteString(k, v);
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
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
}
