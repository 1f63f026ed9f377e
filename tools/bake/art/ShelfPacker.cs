namespace Velmora.Bake.Art;

/// <summary>Places rectangles in rows across a fixed width, tallest first, and reports the height used.</summary>
internal static class ShelfPacker
{
    /// <summary>Returns the top-left corner of each size, in the input order, and the atlas height rounded up to 4.</summary>
    public static (int X, int Y)[] Pack(IReadOnlyList<(int W, int H)> sizes, int width, int gap, out int height)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ToArray();
        var places = new (int X, int Y)[sizes.Count];
        int x = gap, y = gap, rowHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * gap > width) throw new InvalidOperationException($"a picture {w} pixels wide does not fit an atlas {width} wide");
            if (x + w + gap > width)
            {
                x = gap;
                y += rowHeight + gap;
                rowHeight = 0;
            }
            places[i] = (x, y);
            x += w + gap;
            rowHeight = Math.Max(rowHeight, h);
        }
        height = (y + rowHeight + gap + 3) / 4 * 4;
        return places;
    }
}
