using System.Numerics;
using System.Text.Json;
using StbImageSharp;

namespace Velmora.Engine;

/// <summary>
/// Loads the baked atlases into <see cref="SpriteLibrary"/> and the baked fonts into <see cref="FontLibrary"/>
/// for the current run. The boot calls it once with the content folder.
/// </summary>
public static class ContentArt
{
    private static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true };

    /// <summary>Loads every atlas under art/ and every font under fonts/; returns the sprite and font counts.</summary>
    public static (int Sprites, int Fonts) Load(string folder)
    {
        int sprites = 0, fonts = 0;
        var art = Path.Combine(folder, "art");
        if (Directory.Exists(art))
            foreach (var sheet in Directory.GetFiles(art, "*.json").Order(StringComparer.Ordinal))
                sprites += LoadAtlas(sheet);
        var fontFolder = Path.Combine(folder, "fonts");
        if (Directory.Exists(fontFolder))
            foreach (var sheet in Directory.GetFiles(fontFolder, "*.json").Order(StringComparer.Ordinal))
            {
                LoadFont(sheet);
                fonts++;
            }
        return (sprites, fonts);
    }

    public static int LoadAtlas(string sheetPath)
    {
        var sheet = Read<AtlasSheetData>(sheetPath);
        var texture = LoadTexture(Path.Combine(Path.GetDirectoryName(sheetPath)!, sheet.Texture), premultiply: true, distanceField: false);
        var library = SpriteLibrary.Current;
        foreach (var s in sheet.Sprites)
        {
            library.Add(new Sprite
            {
                Name = s.Name,
                Texture = texture,
                Uv = new Vector4(s.X / (float)texture.Width, s.Y / (float)texture.Height, (s.X + s.W) / (float)texture.Width, (s.Y + s.H) / (float)texture.Height),
                Size = new Vector2(s.Size[0], s.Size[1]),
                Border = new Vector4(s.Border[0], s.Border[1], s.Border[2], s.Border[3]),
                Pivot = new Vector2(s.Pivot[0], s.Pivot[1]),
            });
        }
        return sheet.Sprites.Length;
    }

    public static FontAsset LoadFont(string sheetPath)
    {
        var sheet = Read<FontSheetData>(sheetPath);
        var texture = LoadTexture(Path.Combine(Path.GetDirectoryName(sheetPath)!, sheet.Texture), premultiply: false, distanceField: true);
        var glyphs = new Dictionary<int, Glyph>(sheet.Glyphs.Length);
        foreach (var g in sheet.Glyphs)
            glyphs[g.Code] = new Glyph(g.Code, g.Advance, new Vector4(g.Plane[0], g.Plane[1], g.Plane[2], g.Plane[3]), new Vector4(g.Uv[0], g.Uv[1], g.Uv[2], g.Uv[3]));
        var kerning = new Dictionary<(int, int), float>();
        foreach (var k in sheet.Kerning ?? [])
            if (k.Length == 3) kerning[((int)k[0], (int)k[1])] = k[2];
        var font = new FontAsset
        {
            Name = sheet.Name,
            Atlas = texture,
            LineHeight = sheet.LineHeight,
            Ascender = sheet.Ascender,
            Descender = sheet.Descender,
            DistanceRange = sheet.DistanceRange,
            EmSize = sheet.EmSize,
            Glyphs = glyphs,
            Kerning = kerning,
        };
        FontLibrary.Current.Add(font);
        return font;
    }

    private static Texture LoadTexture(string path, bool premultiply, bool distanceField)
    {
        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        var pixels = image.Data;
        // Atlases blend premultiplied, which also keeps mipmaps free of dark fringes.
        if (premultiply)
        {
            for (var i = 0; i < pixels.Length; i += 4)
            {
                var a = pixels[i + 3];
                if (a == 255) continue;
                pixels[i] = (byte)((pixels[i] * a + 127) / 255);
                pixels[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
                pixels[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
            }
        }
        return new Texture(image.Width, image.Height, pixels) { IsDistanceField = distanceField };
    }

    private static T Read<T>(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), s_json) ?? throw new InvalidDataException("empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    private sealed record AtlasSheetData(string Texture, int Width, int Height, int Scale, SpriteData[] Sprites);

    private sealed record SpriteData(string Name, int X, int Y, int W, int H, float[] Size, float[] Border, float[] Pivot);

    private sealed record FontSheetData(string Name, string Texture, int Width, int Height, int EmSize, float DistanceRange,
        float LineHeight, float Ascender, float Descender, GlyphData[] Glyphs, float[][]? Kerning);

    private sealed record GlyphData(int Code, float Advance, float[] Plane, float[] Uv);
}
