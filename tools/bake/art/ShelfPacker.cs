namespace Velmora.Bake.Art;

/// <summary>Places rectangles in rows, tallest first, and reports the size of the sheet they take.</summary>
internal static class ShelfPacker
{
    // Sheet widths are tried in steps of this many pixels, which also keeps every row of pixels word-aligned.
    private const int WidthStep = 4;

    /// <summary>
    /// Packs into the narrowest-to-widest sheet, up to <paramref name="maxWidth"/>, that holds everything in the least
    /// area: a sheet is held in memory whole, so the space a fixed width leaves empty under its short rows and beside
    /// its last one costs as much as a picture.
    /// </summary>
    public static (int X, int Y)[] PackSmallest(IReadOnlyList<(int W, int H)> sizes, int maxWidth, int gap, out int width, out int height)
    {
        var widest = sizes.Count == 0 ? 0 : sizes.Max(s => s.W);
        var narrowest = Math.Min(maxWidth, (widest + 2 * gap + WidthStep - 1) / WidthStep * WidthStep);
        (int X, int Y)[]? best = null;
        width = height = 0;
        for (var w = narrowest; w <= maxWidth; w += WidthStep)
        {
            var places = Pack(sizes, w, gap, out var h);
            if (best is not null && (long)w * h >= (long)width * height) continue;
            (best, width, height) = (places, w, h);
        }
        // The narrowest width is always tried, so a best one is always found.
        return best!;
    }

    /// <summary>Returns the top-left corner of each size, in the input order, and the sheet height rounded up to 4.</summary>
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
