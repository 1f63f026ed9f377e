namespace Velmora.Engine;

/// <summary>A baked distance-field font: glyph metrics and the atlas they live in.</summary>
public sealed class FontAsset
{
    public required string Name { get; init; }

    public required Texture Atlas { get; init; }

    public float LineHeight { get; init; } = 1.2f;

    public float Ascender { get; init; } = 0.95f;

    public float Descender { get; init; } = -0.25f;

    /// <summary>The distance field's range in atlas pixels, for the shader's edge width.</summary>
    public float DistanceRange { get; init; } = 8f;

    /// <summary>Atlas pixels per em at which glyphs were baked.</summary>
    public float EmSize { get; init; } = 48f;

    public required IReadOnlyDictionary<int, Glyph> Glyphs { get; init; }

    /// <summary>Ems to add to the first character's advance when the second follows it.</summary>
    public IReadOnlyDictionary<(int, int), float> Kerning { get; init; } = new Dictionary<(int, int), float>();

    public float KerningOf(int first, int second) => Kerning.TryGetValue((first, second), out var k) ? k : 0f;

    /// <summary>A length in ems as distance-field units, for the text shader's outline width.</summary>
    public float FieldUnits(float ems) => ems * EmSize / DistanceRange;

    public bool TryGetGlyph(int code, out Glyph glyph) => Glyphs.TryGetValue(code, out glyph);
}
