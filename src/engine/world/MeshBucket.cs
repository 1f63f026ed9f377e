namespace Velmora.Engine;

/// <summary>The mesh renderers that share a mesh and a look, and so one instanced draw call per camera.</summary>
internal sealed class MeshBucket(string name, Mesh mesh, bool outline, bool unlit)
{
    public readonly string Name = name;
    public readonly Mesh Mesh = mesh;
    public readonly bool Outline = outline;
    public readonly bool Unlit = unlit;
    public readonly List<MeshRenderer> Items = new();
}
