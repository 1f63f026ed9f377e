using System.Numerics;

namespace Velmora.Engine;

/// <summary>An RGBA image the renderer uploads by id; <see cref="Version"/> changes when its pixels do.</summary>
public sealed class Texture
{
    private static int s_next;

    public Texture(int width, int height, byte[] rgba)
    {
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

    public static readonly Dictionary<int, Texture> All = new();
}

/// <summary>A triangle mesh with normals, uploaded once by id.</summary>
public sealed class Mesh
{
    private static int s_next;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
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

    public static readonly Dictionary<int, Mesh> All = new();
}
