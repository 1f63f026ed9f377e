namespace Velmora.Engine;

/// <summary>
/// The smaller levels of a picture's mip chain, each half the size of the one before down to one pixel, made by
/// averaging each two-by-two block; an odd last row or column of a level is left out of the one below.
/// </summary>
public static class MipChain
{
    /// <summary>The size of a level, level 0 being the picture itself.</summary>
    public static (int Width, int Height) SizeOf(int width, int height, int level) => (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>Levels 1 and on of premultiplied RGBA pixels, four bytes a pixel, rows from the top.</summary>
    public static byte[][] Below(byte[] rgba, int width, int height)
    {
        var levels = new List<byte[]>();
        var (source, w, h) = (rgba, width, height);
        while (w > 1 || h > 1)
        {
            var (nw, nh) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            var next = new byte[nw * nh * 4];
            for (var y = 0; y < nh; y++)
            {
                var top = Math.Min(2 * y, h - 1) * w * 4;
                var bottom = Math.Min(2 * y + 1, h - 1) * w * 4;
                var to = y * nw * 4;
                for (var x = 0; x < nw; x++)
                {
                    var left = Math.Min(2 * x, w - 1) * 4;
                    var right = Math.Min(2 * x + 1, w - 1) * 4;
                    for (var c = 0; c < 4; c++)
                    {
                        var sum = source[top + left + c] + source[top + right + c] + source[bottom + left + c] + source[bottom + right + c];
                        next[to + x * 4 + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            levels.Add(next);
            (source, w, h) = (next, nw, nh);
        }
        return levels.ToArray();
    }
}
