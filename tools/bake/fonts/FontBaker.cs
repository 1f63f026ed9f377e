/*
 * Turns two faces of a font package into distance-field textures with JSON sheets. A stamp over
 * the package and the settings decides whether anything is done. For each face, the glyph outlines
 * are measured into padded cells, each cell is drawn enlarged and reduced to a distance field, and
 * the fields are packed into one atlas. The sheet is written from the same cells and places, so
 * the two must be produced together.
 */
using System.Text.Json;
using SkiaSharp;
using Velmora.Bake.Art;

namespace Velmora.Bake.Fonts;

/// <summary>
/// Bakes Inter Regular and Bold into distance-field atlases for Latin and Cyrillic text, with a JSON sheet per
/// font: line metrics and, per glyph, its advance, plane bounds (left, bottom, right, top in ems from the pen on
/// the baseline) and atlas rect (left, top, right, bottom, 0 to 1 from the top left), and kerning pairs as
/// [first, second, ems] to add to the first character's advance.
/// </summary>
internal sealed class FontBaker : IBaker
{
    /// <summary>
    /// Pixels per em in the atlas; dividing by it turns pixel measures into the ems of the sheet.
    /// </summary>
    public const int EmSize = 48;
    public const float Range = 12f;
    /// <summary>
    /// Each atlas pixel averages 4 x 4 mask pixels.
    /// </summary>
    private const int Supersample = 4;
    private const int MaxAtlasWidth = 1024;

    private static readonly (string Name, string File)[] s_faces = [("Regular", "Inter-Regular"), ("Bold", "Inter-Bold")];

    public string Name => "fonts";

    public static IEnumerable<int> Characters()
    {
        for (var c = 0x20; c <= 0x7E; c++) yield return c;
        for (var c = 0xA0; c <= 0xFF; c++) yield return c;
        for (var c = 0x400; c <= 0x45F; c++) yield return c;
        foreach (var c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20BD, 0x2212 }) yield return c;
    }

    public int Bake(string sourceRoot, string outputRoot)
    {
        var dll = InterSource.FindAssembly();
        var outFolder = Path.Combine(outputRoot, "fonts");
        Directory.CreateDirectory(outFolder);
        var stamp = new BakeStamp("fonts", 3);
        // The font comes from this assembly, not from the content folder. The stamp sees its bytes
        // and the settings below but not the drawing code, so a change there needs a higher format
        // version to force a bake.
        stamp.AddBytes(File.ReadAllBytes(dll));
        stamp.AddText($"{EmSize} {Range} {Supersample} {string.Join(',', Characters())}");
        var outputs = s_faces.SelectMany(f => new[] { Path.Combine(outFolder, f.Name + ".png"), Path.Combine(outFolder, f.Name + ".json") }).ToArray();
        var stampPath = Path.Combine(outFolder, "fonts.stamp");
        if (stamp.IsUpToDate(stampPath, outputs, out var digest)) return 0;

        var files = InterSource.ReadFiles(dll);
        var written = 0;
        foreach (var (name, file) in s_faces)
        {
            // No match gives a default pair with a null Value, which leads to the throw.
            var data = files.FirstOrDefault(kv => Path.GetFileNameWithoutExtension(kv.Key).Equals(file, StringComparison.OrdinalIgnoreCase)).Value
                ?? throw new InvalidDataException($"the font package has no {file}");
            written += BakeFace(name, data, outFolder);
        }
        // Written last, so that a face that throws leaves no matching stamp and the next run bakes
        // again.
        BakeStamp.Write(stampPath, digest);
        return written;
    }

    private static int BakeFace(string name, byte[] fontData, string outFolder)
    {
        using var skData = SKData.CreateCopy(fontData);
        using var typeface = SKTypeface.FromData(skData) ?? throw new InvalidDataException($"{name}: not a font");
        using var font = new SKFont(typeface, EmSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // The field falls to 0 at Range / 2 = 6 pixels outside the edge; one more pixel makes the
        // pad 7.
        var pad = (int)(Range / 2) + 1;

        var cells = new List<GlyphCell>();
        foreach (var code in Characters())
        {
            var id = font.GetGlyph(code);
            // Glyph 0 means the font lacks the character, which then gets no entry in the sheet.
            if (id == 0) continue;
            var advance = font.GetGlyphWidths([id])[0];
            using var path = font.GetGlyphPath(id);
            var b = path?.Bounds ?? SKRect.Empty;
            // A character without an outline, such as a space, keeps its advance but takes no room
            // in the atlas.
            if (path is null || b.IsEmpty)
            {
                cells.Add(new GlyphCell(code, advance, 0, 0, 0, 0, null));
                continue;
            }
            // Rounds outwards to whole pixels, then pads: an outline from 2.3 to 20.6 gives x0 = 2
            // - 7 = -5 and w = 21 + 7 + 5 = 33.
            var x0 = (int)MathF.Floor(b.Left) - pad;
            var y0 = (int)MathF.Floor(b.Top) - pad;
            var w = (int)MathF.Ceiling(b.Right) + pad - x0;
            var h = (int)MathF.Ceiling(b.Bottom) + pad - y0;
            // The cell needs its own copy, because the measured path is disposed at the end of
            // this pass.
            cells.Add(new GlyphCell(code, advance, x0, y0, w, h, new SKPath(path)));
        }

        // One glyph after another: drawing glyphs with the native drawing library on several threads at once
        // crashed the tool now and then.
        var fields = new byte[cells.Count][];
        for (var i = 0; i < cells.Count; i++) fields[i] = Field(cells[i]);

        var drawn = cells.Where(c => c.Path is not null).ToList();
        var places = ShelfPacker.PackSmallest(drawn.Select(c => (c.W, c.H)).ToArray(), MaxAtlasWidth, 2, out var width, out var height);
        width = Math.Max(4, width);
        height = Math.Max(4, height);
        var atlas = new byte[width * height];
        var placeOf = new Dictionary<int, (int X, int Y)>();
        // Places are indexed by drawn glyphs and fields by all cells, so the character code links
        // the two.
        for (var i = 0; i < drawn.Count; i++) placeOf[drawn[i].Code] = places[i];

        var glyphs = new List<SheetGlyph>();
        for (var i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (c.Path is null)
            {
                glyphs.Add(new SheetGlyph(c.Code, c.Advance / EmSize, [0, 0, 0, 0], [0, 0, 0, 0]));
                continue;
            }
            var (px, py) = placeOf[c.Code];
            for (var y = 0; y < c.H; y++)
                Array.Copy(fields[i], y * c.W, atlas, (py + y) * width + px, c.W);
            // Skia's y grows downwards and the sheet's plane upwards, hence the negation: Y0 = -42
            // and H = 49 give a bottom of -7/48 and a top of 42/48.
            glyphs.Add(new SheetGlyph(c.Code, c.Advance / EmSize,
                [c.X0 / (float)EmSize, -(c.Y0 + c.H) / (float)EmSize, (c.X0 + c.W) / (float)EmSize, -c.Y0 / (float)EmSize],
                [px / (float)width, py / (float)height, (px + c.W) / (float)width, (py + c.H) / (float)height]));
            c.Path.Dispose();
        }

        using (var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Gray8, SKAlphaType.Opaque)))
        {
            // One block copy works only while bitmap rows are exactly width bytes long, as with
            // one-byte Gray8 pixels and no row padding.
            System.Runtime.InteropServices.Marshal.Copy(atlas, 0, bitmap.GetPixels(), atlas.Length);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using var stream = File.Create(Path.Combine(outFolder, name + ".png"));
            png.SaveTo(stream);
        }

        // Skia's ascent is negative above the baseline, so the sheet gets a positive ascender and
        // a negative descender.
        var m = font.Metrics;
        var sheet = new FontSheet(name, name + ".png", width, height, EmSize, Range,
            (m.Descent - m.Ascent + m.Leading) / EmSize, -m.Ascent / EmSize, -m.Descent / EmSize, glyphs.ToArray(),
            KerningTable.Read(fontData).ToArray());
        File.WriteAllText(Path.Combine(outFolder, name + ".json"), JsonSerializer.Serialize(sheet, SheetJson.Options));
        return 2;
    }

    private static byte[] Field(GlyphCell c)
    {
        if (c.Path is null) return [];
        int w = c.W * Supersample, h = c.H * Supersample;
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Gray8, SKAlphaType.Opaque));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            canvas.Scale(Supersample);
            // Applied to points before the scale, so the cell's corner lands on mask pixel 0: with
            // X0 = -5, x = 2 is drawn at (2 + 5) * 4 = 28.
            canvas.Translate(-c.X0, -c.Y0);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
            canvas.DrawPath(c.Path, paint);
        }
        var mask = bitmap.Bytes;
        return DistanceField.FromMask(mask, w, h, Supersample, Range);
    }

    /// <summary>
    /// X0 and Y0 are pixels from the pen on the baseline, padding included. The cell owns Path
    /// until BakeFace disposes it.
    /// </summary>
    private sealed record GlyphCell(int Code, float Advance, int X0, int Y0, int W, int H, SKPath? Path);
}

/// <summary>A baked font's JSON sheet.</summary>
internal sealed record FontSheet(string Name, string Texture, int Width, int Height, int EmSize, float DistanceRange,
    float LineHeight, float Ascender, float Descender, SheetGlyph[] Glyphs, float[][] Kerning);

/// <summary>One glyph in a font sheet.</summary>
internal sealed record SheetGlyph(int Code, float Advance, float[] Plane, float[] Uv);
