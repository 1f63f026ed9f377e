namespace Velmora.Engine;

/// <summary>An RGBA image the renderer uploads by id; <see cref="Version"/> changes when its pixels do.</summary>
public sealed class Texture
{
    private static int s_next;

    /// <summary>Pixels are premultiplied by alpha, four bytes a pixel, rows from the top.</summary>
    public Texture(int width, int height, byte[] rgba)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException($"a {width}x{height} texture needs {width * height * 4} bytes, got {rgba.Length}");
        // Ids stay unique across runs, so a renderer that outlives a run never mistakes a new texture for an old one.
        Id = Interlocked.Increment(ref s_next);
        Width = width;
        Height = height;
        Pixels = rgba;
        // Fonts and pictures are made on loader threads and in parallel runs.
        lock (All) All[Id] = this;
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; set; }

    /// <summary>True for single-channel distance fields kept in the red channel.</summary>
    public bool IsDistanceField { get; init; }

    /// <summary>The current run's textures by id.</summary>
    public static Dictionary<int, Texture> All => GpuResourceTable.Current.Textures;

    /// <summary>One white pixel of the current run, what a quad in a flat colour reads.</summary>
    public static Texture White => GpuResourceTable.Current.White;
}
