using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace Velmora.Bake.Art;

/// <summary>
/// Bakes each folder under art/ into one atlas: every SVG drawn at twice its design size so it is sharp on a
/// 2x display, packed into a PNG, with a JSON sheet of names, pixel rects, design sizes, borders and pivots.
/// A sprite is named by its folder and file name without extension, such as "ui/button_green".
/// </summary>
internal sealed class AtlasBaker : IBaker
{
    public const int Scale = 2;
    private const int MaxAtlasWidth = 2048;
    // Wide enough that the quarter-size mip level, used on a 1x display, keeps neighbours apart.
    private const int Gap = 8;

    public string Name => "art";

    public int Bake(string sourceRoot, string outputRoot)
    {
        var artRoot = Path.Combine(sourceRoot, "art");
        if (!Directory.Exists(artRoot)) return 0;
        var outFolder = Path.Combine(outputRoot, "art");
        Directory.CreateDirectory(outFolder);
        var written = 0;
        foreach (var folder in Directory.GetDirectories(artRoot).Order(StringComparer.Ordinal))
            written += BakeAtlas(artRoot, folder, outFolder);
        return written;
    }

    private static int BakeAtlas(string artRoot, string folder, string outFolder)
    {
        var atlasName = Path.GetFileName(folder);
        var files = Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        var stamp = new BakeStamp("art", 3);
        foreach (var f in files) stamp.AddFile(artRoot, f);
        var png = Path.Combine(outFolder, atlasName + ".png");
        var sheet = Path.Combine(outFolder, atlasName + ".json");
        var stampPath = Path.Combine(outFolder, atlasName + ".stamp");
        if (stamp.IsUpToDate(stampPath, [png, sheet], out var digest)) return 0;

        var sources = files.Select(f => SvgSource.Read(f, atlasName + "/" + Path.ChangeExtension(Path.GetRelativePath(folder, f), null).Replace('\\', '/'))).ToArray();
        var sizes = sources.Select(s => ((int)MathF.Ceiling(s.Size.X * Scale), (int)MathF.Ceiling(s.Size.Y * Scale))).ToArray();
        var places = ShelfPacker.PackSmallest(sizes, MaxAtlasWidth, Gap, out var width, out var height);

        using var bitmap = new SKBitmap(new SKImageInfo(width, Math.Max(4, height), SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < sources.Length; i++)
                Draw(canvas, sources[i], places[i], sizes[i]);
        }
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(png))
            data.SaveTo(stream);

        var entries = sources.Select((s, i) => new SheetSprite(
            s.Name, places[i].X, places[i].Y, sizes[i].Item1, sizes[i].Item2,
            [s.Size.X, s.Size.Y], [s.Border.X, s.Border.Y, s.Border.Z, s.Border.W], [s.Pivot.X, s.Pivot.Y])).ToArray();
        var json = new AtlasSheet(atlasName + ".png", width, bitmap.Height, Scale, entries);
        File.WriteAllText(sheet, JsonSerializer.Serialize(json, SheetJson.Options));
        BakeStamp.Write(stampPath, digest);
        return 2;
    }

    private static void Draw(SKCanvas canvas, SvgSource source, (int X, int Y) at, (int W, int H) size)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(source.Path) ?? throw new InvalidDataException($"{source.Path}: not a picture");
        var cull = picture.CullRect;
        canvas.Save();
        canvas.ClipRect(new SKRect(at.X, at.Y, at.X + size.W, at.Y + size.H));
        canvas.Translate(at.X, at.Y);
        // The view box may differ from the design size; stretch it to the size the sheet promises.
        canvas.Scale(size.W / Math.Max(1f, cull.Width), size.H / Math.Max(1f, cull.Height));
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }
}
