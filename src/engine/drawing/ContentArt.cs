using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using StbImageSharp;

namespace Velmora.Engine;

/// <summary>
/// Loads the baked atlases into <see cref="SpriteLibrary"/> and the baked fonts into <see cref="FontLibrary"/>
/// for the current run. The boot calls it once with the content folder.
/// </summary>
public static partial class ContentArt
{
    /// <summary>
    /// Loads every atlas under art/ and every font under fonts/; returns the sprite and font counts. The sheets are
    /// read side by side on pool threads, while a picture is decoded only once something that shows it is switched on
    /// (see <see cref="Texture.Prepare"/>), on a pool thread: a launch decodes what its first screens show while the
    /// scene loads, and the art of screens not opened yet is not held.
    /// </summary>
    /// <param name="meanwhile">The caller's own work, run on this thread while the sheets are read.</param>
    public static (int Sprites, int Fonts) Load(string folder, Action? meanwhile = null)
    {
        var atlasPaths = Sheets(Path.Combine(folder, "art"));
        var fontPaths = Sheets(Path.Combine(folder, "fonts"));
        var atlases = Array.ConvertAll(atlasPaths, path => Task.Run(() => Read<AtlasSheetData>(path)));
        var fonts = Array.ConvertAll(fontPaths, path => Task.Run(() => Read<FontSheetData>(path)));
        meanwhile?.Invoke();
        // Textures and libraries belong to the run, so they are made here, in the sheets' order, whatever order the
        // reads end in.
        var sprites = 0;
        for (var i = 0; i < atlases.Length; i++)
        {
            var sheet = atlases[i].GetAwaiter().GetResult();
            sprites += AddAtlas(sheet, Picture(PicturePath(atlasPaths[i], sheet), sheet, distanceField: false));
        }
        for (var i = 0; i < fonts.Length; i++)
        {
            var sheet = fonts[i].GetAwaiter().GetResult();
            AddFont(sheet, Picture(PicturePath(fontPaths[i], sheet), sheet, distanceField: true));
        }
        return (sprites, fonts.Length);
    }

    /// <summary>One atlas, its picture decoded before this returns.</summary>
    public static int LoadAtlas(string sheetPath)
    {
        var sheet = Read<AtlasSheetData>(sheetPath);
        var texture = Picture(PicturePath(sheetPath, sheet), sheet, distanceField: false);
        _ = texture.Pixels;
        return AddAtlas(sheet, texture);
    }

    /// <summary>One font, its picture decoded before this returns.</summary>
    public static FontAsset LoadFont(string sheetPath)
    {
        var sheet = Read<FontSheetData>(sheetPath);
        var font = AddFont(sheet, Picture(PicturePath(sheetPath, sheet), sheet, distanceField: true));
        _ = font.Atlas.Pixels;
        return font;
    }

    private static string[] Sheets(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).ToArray() : [];

    private static string PicturePath(string sheetPath, ISheet sheet) => Path.Combine(Path.GetDirectoryName(sheetPath)!, sheet.Texture);

    // The mip chain is averaged here too, beside the decode: made by the driver on the first frame, it held that
    // frame up by as long as the rest of the frame took. Distance fields are neither premultiplied nor mipmapped.
    private static Texture Picture(string path, ISheet sheet, bool distanceField)
    {
        var (width, height) = (sheet.Width, sheet.Height);
        return new Texture(width, height, () =>
        {
            var pixels = Decode(path, width, height, premultiply: !distanceField);
            return (pixels, distanceField ? null : MipChain.Below(pixels, width, height));
        })
        { IsDistanceField = distanceField };
    }

    private static int AddAtlas(AtlasSheetData sheet, Texture texture)
    {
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

    private static FontAsset AddFont(FontSheetData sheet, Texture texture)
    {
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

    private static byte[] Decode(string path, int width, int height, bool premultiply)
    {
        using var stream = File.OpenRead(path);
        ImageResult image;
        try
        {
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not IOException)
        {
            // The decoder's own message names neither the file nor, for a cut one, anything readable.
            throw new InvalidDataException($"{path} is not a picture that can be read; it may be damaged.", e);
        }
        if (image.Width != width || image.Height != height)
            throw new InvalidDataException($"{path} is {image.Width}x{image.Height}, but its sheet says {width}x{height}.");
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
        return pixels;
    }

    private static T Read<T>(string path)
    {
        try
        {
            // The sheets are read by generated code: a launch would otherwise spend its first moments working out
            // these types by reflection.
            var info = (JsonTypeInfo<T>)SheetJson.Default.GetTypeInfo(typeof(T))!;
            return JsonSerializer.Deserialize(File.ReadAllText(path), info) ?? throw new InvalidDataException("empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    [JsonSerializable(typeof(AtlasSheetData))]
    [JsonSerializable(typeof(FontSheetData))]
    private sealed partial class SheetJson : JsonSerializerContext;

    private interface ISheet
    {
        string Texture { get; }
        int Width { get; }
        int Height { get; }
    }

    private sealed record AtlasSheetData(string Texture, int Width, int Height, int Scale, SpriteData[] Sprites) : ISheet;

    private sealed record SpriteData(string Name, int X, int Y, int W, int H, float[] Size, float[] Border, float[] Pivot);

    private sealed record FontSheetData(string Name, string Texture, int Width, int Height, int EmSize, float DistanceRange,
        float LineHeight, float Ascender, float Descender, GlyphData[] Glyphs, float[][]? Kerning) : ISheet;

    private sealed record GlyphData(int Code, float Advance, float[] Plane, float[] Uv);
}
