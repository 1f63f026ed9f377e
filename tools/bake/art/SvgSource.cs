using System.Globalization;
using System.Numerics;
using System.Xml.Linq;

namespace Velmora.Bake.Art;

/// <summary>
/// One SVG picture and what its root element declares for the game: the design size from width and height,
/// nine-slice borders from <c>data-slice="left bottom right top"</c> and the pivot from <c>data-pivot="x y"</c>
/// (0 to 1 from the bottom left), all in design pixels.
/// </summary>
internal sealed record SvgSource(string Path, string Name, Vector2 Size, Vector4 Border, Vector2 Pivot)
{
    public static SvgSource Read(string path, string name)
    {
        var root = XDocument.Load(path).Root ?? throw new InvalidDataException($"{path}: no root element");
        var size = new Vector2(Number(root, "width", path), Number(root, "height", path));
        var border = Vector4.Zero;
        if (root.Attribute("data-slice") is { } s)
        {
            var v = Numbers(s.Value, 4, path, "data-slice");
            border = new Vector4(v[0], v[1], v[2], v[3]);
            if (border.X + border.Z > size.X || border.Y + border.W > size.Y)
                throw new InvalidDataException($"{path}: data-slice borders are wider than the picture");
        }
        var pivot = new Vector2(0.5f, 0.5f);
        if (root.Attribute("data-pivot") is { } p)
        {
            var v = Numbers(p.Value, 2, path, "data-pivot");
            pivot = new Vector2(v[0], v[1]);
        }
        return new SvgSource(path, name, size, border, pivot);
    }

    private static float Number(XElement root, string attribute, string path)
    {
        var text = root.Attribute(attribute)?.Value.Replace("px", "", StringComparison.Ordinal);
        if (text is null || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v <= 0)
            throw new InvalidDataException($"{path}: the svg element needs a {attribute} in pixels");
        return v;
    }

    private static float[] Numbers(string text, int count, string path, string attribute)
    {
        var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) throw new InvalidDataException($"{path}: {attribute} needs {count} numbers");
        return parts.Select(t => float.Parse(t, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();
    }
}
