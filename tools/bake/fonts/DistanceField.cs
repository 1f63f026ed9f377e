namespace Velmora.Bake.Fonts;

/// <summary>Signed distances from a coverage mask, by an exact squared Euclidean distance transform in two passes.</summary>
internal static class DistanceField
{
    private const float Far = 1e20f;

    /// <summary>
    /// Turns a mask of <paramref name="scale"/>-times supersampled coverage into a distance field of the lower size:
    /// 0.5 on the edge, rising inside, with <paramref name="range"/> low-resolution pixels spanning 0 to 1.
    /// </summary>
    public static byte[] FromMask(byte[] mask, int width, int height, int scale, float range)
    {
        var inside = new float[mask.Length];
        var outside = new float[mask.Length];
        for (var i = 0; i < mask.Length; i++)
        {
            var isIn = mask[i] >= 128;
            inside[i] = isIn ? 0 : Far;
            outside[i] = isIn ? Far : 0;
        }
        Transform2D(inside, width, height);
        Transform2D(outside, width, height);

        int lw = width / scale, lh = height / scale;
        var result = new byte[lw * lh];
        var norm = 1f / (scale * scale);
        for (var y = 0; y < lh; y++)
        {
            for (var x = 0; x < lw; x++)
            {
                var sum = 0f;
                for (var sy = 0; sy < scale; sy++)
                {
                    var row = (y * scale + sy) * width + x * scale;
                    for (var sx = 0; sx < scale; sx++)
                    {
                        var i = row + sx;
                        // Distance to the nearest pixel of the other side, less half a pixel to land on the edge.
                        sum += outside[i] == 0 ? MathF.Sqrt(inside[i]) - 0.5f : 0.5f - MathF.Sqrt(outside[i]);
                    }
                }
                var d = sum * norm / scale;
                var v = 0.5f - d / range;
                result[y * lw + x] = (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
            }
        }
        return result;
    }

    private static void Transform2D(float[] grid, int width, int height)
    {
        var n = Math.Max(width, height);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) f[y] = grid[y * width + x];
            Transform1D(f, d, v, z, height);
            for (var y = 0; y < height; y++) grid[y * width + x] = d[y];
        }
        for (var y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, f, 0, width);
            Transform1D(f, d, v, z, width);
            Array.Copy(d, 0, grid, y * width, width);
        }
    }

    // The lower envelope of parabolas rooted at each sample.
    private static void Transform1D(float[] f, float[] d, int[] v, float[] z, int n)
    {
        var k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (var q = 1; q < n; q++)
        {
            var s = ((f[q] + q * q) - (f[v[k]] + v[k] * v[k])) / (2f * q - 2f * v[k]);
            while (s <= z[k])
            {
                k--;
                s = ((f[q] + q * q) - (f[v[k]] + v[k] * v[k])) / (2f * q - 2f * v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            var dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }
}
