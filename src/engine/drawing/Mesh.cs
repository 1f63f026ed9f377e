using System.Numerics;

namespace Velmora.Engine;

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
