namespace Velmora.Engine;

/// <summary>
/// The meshes that renderers name: the primitives under their own names ("Box", "RoundedBox", "Sphere", "Capsule",
/// "Cylinder", "Cone", "Plane", "Quad") and whatever content adds. The primitives are built once per process.
/// </summary>
public sealed class MeshLibrary
{
    private static readonly Lazy<Mesh[]> s_primitives = new(() =>
    [
        Primitives.Box(), Named(Primitives.RoundedBox(0.15f), "RoundedBox"), Primitives.Sphere(), Primitives.Capsule(),
        Primitives.Cylinder(), Primitives.Cone(), Primitives.Plane(), Primitives.Quad(),
    ]);

    private static readonly RunSlot<MeshLibrary> s_slot = new(() => new MeshLibrary());
    private readonly Dictionary<string, Mesh> _byName = new(StringComparer.Ordinal);

    private MeshLibrary()
    {
        // The primitives outlive runs, but the renderer looks meshes up in the current run's table.
        var table = GpuResourceTable.Current.Meshes;
        foreach (var mesh in s_primitives.Value)
        {
            _byName[mesh.Name] = mesh;
            lock (table) table[mesh.Id] = mesh;
        }
    }

    public static MeshLibrary Current => s_slot.Value;

    /// <summary>Adds or replaces a mesh under its name.</summary>
    public void Add(Mesh mesh) => _byName[mesh.Name] = mesh;

    public static Mesh? Find(string? name) => name is null ? null : Current._byName.GetValueOrDefault(name);

    public IEnumerable<string> Names => _byName.Keys;

    private static Mesh Named(Mesh mesh, string name) => new(name, mesh.Positions, mesh.Normals, mesh.Indices);
}
