using System.Numerics;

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

/// <summary>A triangle mesh with normals, uploaded once by id; triangles wind clockwise seen from outside.</summary>
public sealed class Mesh
{
    private static int s_next;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        if (normals.Length != positions.Length) throw new ArgumentException($"mesh {name}: {positions.Length} positions but {normals.Length} normals");
        Id = Interlocked.Increment(ref s_next);
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        lock (All) All[Id] = this;
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }

    /// <summary>The current run's meshes by id.</summary>
    public static Dictionary<int, Mesh> All => GpuResourceTable.Current.Meshes;
}

/// <summary>The textures and meshes that belong to one run, so that a new run starts with none.</summary>
public sealed class GpuResourceTable
{
    private static readonly RunSlot<GpuResourceTable> s_slot = new(() => new GpuResourceTable());

    // Tools that build resources with no engine running share this table.
    private static readonly GpuResourceTable s_detached = new();

    public Dictionary<int, Texture> Textures { get; } = new();

    public Dictionary<int, Mesh> Meshes { get; } = new();

    private Texture? _white;

    /// <summary>Made on first use, so it is registered in this table like any other texture.</summary>
    public Texture White
    {
        get
        {
            if (_white is { } white) return white;
            lock (Textures) return _white ??= new Texture(1, 1, [255, 255, 255, 255]);
        }
    }

    public static GpuResourceTable Current => EngineRun.HasCurrent ? s_slot.Value : s_detached;
}
