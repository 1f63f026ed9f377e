namespace Velmora.Desktop.Host;

/// <summary>
/// Paints the window's icon at start-up: the hero's blaster on the violet tile, in the game's ink outline and with
/// its orange stripe. Drawn in code so the icon needs no file of its own and stays sharp at any size asked for.
/// </summary>
internal static class WindowIcon
{
    private const int SAMPLES = 4;
    private const float OUTLINE = 0.035f;

    private static readonly (byte R, byte G, byte B) Ink = (0x1e, 0x1b, 0x3a);
    private static readonly (byte R, byte G, byte B) VioletTop = (0x8a, 0x6c, 0xf0);
    private static readonly (byte R, byte G, byte B) VioletBottom = (0x5b, 0x3f, 0xc8);
    private static readonly (byte R, byte G, byte B) Metal = (0xf4, 0xf2, 0xff);
    private static readonly (byte R, byte G, byte B) MetalShade = (0xc4, 0xbd, 0xe8);
    private static readonly (byte R, byte G, byte B) Stripe = (0xff, 0x8f, 0x1f);

    /// <summary>A square picture of <paramref name="size"/> pixels, four bytes each in R, G, B, A order, rows top first.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                // Several samples a pixel keep the tile's corners and the gun's edges smooth at small sizes.
                for (var sy = 0; sy < SAMPLES; sy++)
                {
                    for (var sx = 0; sx < SAMPLES; sx++)
                    {
                        var x = (px + (sx + 0.5f) / SAMPLES) / size;
                        var y = (py + (sy + 0.5f) / SAMPLES) / size;
                        if (!ColourAt(x, y, out var c)) continue;
                        r += c.R;
                        g += c.G;
                        b += c.B;
                        a += 1f;
                    }
                }
                var i = (py * size + px) * 4;
                if (a > 0f)
                {
                    pixels[i] = (byte)(r / a);
                    pixels[i + 1] = (byte)(g / a);
                    pixels[i + 2] = (byte)(b / a);
                }
                pixels[i + 3] = (byte)MathF.Round(255f * a / (SAMPLES * SAMPLES));
            }
        }
        return pixels;
    }

    private static bool ColourAt(float x, float y, out (byte R, byte G, byte B) colour)
    {
        colour = Ink;
        if (!InRoundedSquare(x, y, 0.03f, 0.2f)) return false;
        if (!InRoundedSquare(x, y, 0.03f + OUTLINE, 0.2f - OUTLINE)) return true;
        if (InGun(x, y))
        {
            if (InStripe(x, y)) colour = Stripe;
            else colour = y > 0.43f && x > 0.22f && x < 0.8f && y < 0.5f ? MetalShade : Metal;
            return true;
        }
        if (NearGun(x, y)) return true;
        colour = Mix(VioletTop, VioletBottom, y);
        return true;
    }

    private static bool InRoundedSquare(float x, float y, float margin, float radius)
    {
        var dx = MathF.Max(MathF.Abs(x - 0.5f) - (0.5f - margin - radius), 0f);
        var dy = MathF.Max(MathF.Abs(y - 0.5f) - (0.5f - margin - radius), 0f);
        return dx * dx + dy * dy <= radius * radius;
    }

    // The blaster points right: a long body, a narrower muzzle, a backward-slanted grip and a sight on top.
    private static bool InGun(float x, float y)
    {
        if (x >= 0.2f && x <= 0.78f && y >= 0.34f && y <= 0.5f) return true;
        if (x >= 0.78f && x <= 0.86f && y >= 0.37f && y <= 0.46f) return true;
        if (x >= 0.26f && x <= 0.36f && y >= 0.29f && y <= 0.34f) return true;
        if (y >= 0.5f && y <= 0.78f)
        {
            var shift = (y - 0.5f) * 0.35f;
            if (x >= 0.28f - shift && x <= 0.43f - shift) return true;
        }
        // The trigger guard: a small ring under the body in front of the grip.
        var gx = x - 0.5f;
        var gy = y - 0.53f;
        var d = gx * gx + gy * gy;
        return y >= 0.5f && d <= 0.075f * 0.075f && d >= 0.04f * 0.04f;
    }

    private static bool InStripe(float x, float y) => x >= 0.5f && x <= 0.74f && y >= 0.37f && y <= 0.405f;

    private static bool NearGun(float x, float y)
    {
        const float D = OUTLINE * 0.7071f;
        return InGun(x - OUTLINE, y) || InGun(x + OUTLINE, y) || InGun(x, y - OUTLINE) || InGun(x, y + OUTLINE)
            || InGun(x - D, y - D) || InGun(x + D, y - D) || InGun(x - D, y + D) || InGun(x + D, y + D);
    }

    private static (byte R, byte G, byte B) Mix((byte R, byte G, byte B) from, (byte R, byte G, byte B) to, float t) =>
        ((byte)(from.R + (to.R - from.R) * t), (byte)(from.G + (to.G - from.G) * t), (byte)(from.B + (to.B - from.B) * t));
}
