namespace Velmora.Engine;

/// <summary>Identifiers of look properties such as "_Color", the same for a name in every run of the process.</summary>
public static class Shader
{
    // Process-wide on purpose: an identifier is only an interned name, and callers cache it in static fields that
    // outlive a run.
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);

    /// <summary>The property that tints a renderer's whole drawing.</summary>
    public static readonly int ColorId = PropertyToID("_Color");

    public static int PropertyToID(string name)
    {
        lock (s_ids)
        {
            if (!s_ids.TryGetValue(name, out var id)) s_ids[name] = id = s_ids.Count + 1;
            return id;
        }
    }
}
