/*
 * Keeps fonts in a dictionary reached through Current's run slot; names match case-sensitively,
 * and Find returns null for an unknown one.
 */
namespace Velmora.Engine;

/// <summary>The loaded fonts by name ("Regular", "Bold").</summary>
public sealed class FontLibrary
{
    private static readonly RunSlot<FontLibrary> s_slot = new(() => new FontLibrary());
    private readonly Dictionary<string, FontAsset> _fonts = new(StringComparer.Ordinal);

    public static FontLibrary Current => s_slot.Value;

    /// <summary>
    /// A later font with the same name replaces the earlier.
    /// </summary>
    public void Add(FontAsset font) => _fonts[font.Name] = font;

    public static FontAsset? Find(string name) => Current._fonts.GetValueOrDefault(name);
}
