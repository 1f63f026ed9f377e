namespace Velmora.Engine;

/// <summary>The small round textures made in code that particles and blob shadows are drawn with.</summary>
public static class SoftTextures
{
    // Made per run: the renderer finds textures in the current run's table, and a new run starts with none.
    private static readonly RunSlot<Texture> s_dot = new(() => Disc(64, 0.35f, 1f));
    private static readonly RunSlot<Texture> s_shadow = new(() => Disc(64, 0.55f, 0.6f));

    /// <summary>A white disc that fades out towards its rim.</summary>
    public static Texture Dot => s_dot.Value;

    /// <summary>A dark disc with a wide soft edge, for shadows on the ground.</summary>
    public static Texture Shadow => s_shadow.Value;

    /// <summary>White premultiplied pixels whose alpha is 1 inside <paramref name="solid"/> of the radius and falls smoothly to 0 at the rim.</summary>
    private static Texture Disc(int size, float solid, float peak)
    {
        var pixels = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
                var t = Math.Clamp((1f - d) / (1f - solid), 0f, 1f);
                var a = t * t * (3 - 2 * t) * peak;
                var i = (y * size + x) * 4;
                // Premultiplied like every other texture, or the faded rim blends in as a pale square.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = (byte)MathF.Round(a * 255);
            }
        return new Texture(size, size, pixels);
    }
}
