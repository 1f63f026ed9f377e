namespace Velmora.Engine;

/// <summary>
/// The names of the 32 object layers of a run. Layer 0 is "Default"; the others are unnamed until the game names
/// them.
/// </summary>
public static class Layers
{
    public const int COUNT = 32;

    private static readonly RunSlot<string[]> s_names = new(() =>
    {
        var names = new string[COUNT];
        Array.Fill(names, "");
        names[0] = "Default";
        return names;
    });

    /// <summary>The layer's name; the empty text for an unnamed layer or one outside 0..31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < COUNT ? s_names.Value[layer] : "";

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var names = s_names.Value;
        for (var i = 0; i < COUNT; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= COUNT) throw new ArgumentOutOfRangeException(nameof(layer));
        s_names.Value[layer] = name ?? "";
    }
}
