namespace Velmora.Engine;

/// <summary>An RGBA image the renderer uploads by id; <see cref="Version"/> changes when its pixels do.</summary>
public sealed class Texture
{
    private static int s_next;
    private byte[]? _pixels;
    private byte[][]? _mips;
    private Func<(byte[] Pixels, byte[][]? Mips)>? _make;
    private Task<(byte[] Pixels, byte[][]? Mips)>? _making;
    private bool _released;
    private readonly object _taking = new();

    /// <summary>Pixels are premultiplied by alpha, four bytes a pixel, rows from the top.</summary>
    public Texture(int width, int height, byte[] rgba)
        : this(width, height)
    {
        Check(rgba);
        _pixels = rgba;
    }

    /// <summary>
    /// A texture whose pixels, and perhaps the smaller levels of its mip chain, are made only once something needs
    /// them: on a pool thread from <see cref="Prepare"/>, or else by the first read of <see cref="Pixels"/> or
    /// <see cref="MipLevels"/>, which waits for them. A picture nothing shows is never held.
    /// </summary>
    public Texture(int width, int height, Func<(byte[] Pixels, byte[][]? Mips)> make)
        : this(width, height) => _make = make;

    private Texture(int width, int height)
    {
        // Ids stay unique across runs, so a renderer that outlives a run never mistakes a new texture for an old one.
        Id = Interlocked.Increment(ref s_next);
        Width = width;
        Height = height;
        // Fonts and pictures are made on loader threads and in parallel runs.
        lock (All) All[Id] = this;
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, as long as they are kept; see <see cref="ReleasePixels"/>.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels is { } kept) return kept;
            // A second reader waits for the first to take the made pixels, instead of finding the maker gone.
            lock (_taking)
            {
                if (_pixels is { } taken) return taken;
                if (_released) throw new InvalidOperationException($"The pixels of this {Width}x{Height} texture went to the renderer and are no longer kept.");
                Prepare();
                var (pixels, mips) = _making!.GetAwaiter().GetResult();
                Check(pixels);
                _mips = mips;
                _pixels = pixels;
                // The maker goes first, so a Prepare meanwhile never starts a second one.
                _make = null;
                _making = null;
                return pixels;
            }
        }
    }

    /// <summary>
    /// Starts making the pixels on a pool thread when they are made on demand and not begun yet, so that they are
    /// ready by the time the texture is first drawn; called when something that shows the texture is switched on.
    /// </summary>
    public void Prepare()
    {
        if (_make is not { } make || _making is not null) return;
        var making = new Task<(byte[] Pixels, byte[][]? Mips)>(make);
        if (Interlocked.CompareExchange(ref _making, making, null) is null) making.Start(TaskScheduler.Default);
    }

    /// <summary>False while pixels made on demand are not begun: nothing has shown or read the texture yet.</summary>
    internal bool IsBegun => _make is null || _making is not null;

    /// <summary>
    /// Levels 1 and on of the mip chain, as <see cref="MipChain.Below"/> makes them, when the texture's maker built
    /// them beside the pixels; null leaves the chain to the renderer. Kept and let go with the pixels.
    /// </summary>
    public byte[][]? MipLevels
    {
        get
        {
            if (!HasPixels) return null;
            _ = Pixels;
            return _mips;
        }
    }

    /// <summary>False once the pixels were let go.</summary>
    public bool HasPixels => !_released;

    public int Version { get; set; }

    /// <summary>
    /// Lets go of the pixels once a renderer keeps its own copy, so that a picture is not held twice; for a host
    /// whose one renderer lives as long as the run, as nothing in the game changes a texture once it is made.
    /// </summary>
    public void ReleasePixels()
    {
        _pixels = null;
        _mips = null;
        _make = null;
        _making = null;
        _released = true;
    }

    private void Check(byte[] rgba)
    {
        if (rgba.Length < Width * Height * 4) throw new ArgumentException($"a {Width}x{Height} texture needs {Width * Height * 4} bytes, got {rgba.Length}");
    }

    /// <summary>True for single-channel distance fields kept in the red channel.</summary>
    public bool IsDistanceField { get; init; }

    /// <summary>The current run's textures by id.</summary>
    public static Dictionary<int, Texture> All => GpuResourceTable.Current.Textures;

    /// <summary>One white pixel of the current run, what a quad in a flat colour reads.</summary>
    public static Texture White => GpuResourceTable.Current.White;
}
