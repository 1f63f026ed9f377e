using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Bake.Art;

/// <summary>The JSON sheet beside an atlas PNG: its pixel size, the bake scale and each sprite.</summary>
internal sealed record AtlasSheet(string Texture, int Width, int Height, int Scale, SheetSprite[] Sprites);

/// <summary>One sprite: its pixel rect in the atlas (from the top left), design size, borders (l, b, r, t) and pivot.</summary>
internal sealed record SheetSprite(string Name, int X, int Y, int W, int H, float[] Size, float[] Border, float[] Pivot);

/// <summary>Shared JSON settings for baked sheets.</summary>
internal static class SheetJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };
}
