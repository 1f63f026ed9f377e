namespace Velmora.Engine;

/// <summary>
/// Draws its object as one lit, optionally outlined copy of a named mesh, scaled by the transform. Copies of the
/// same mesh and look are drawn together in one instanced call.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh's name in the <see cref="MeshLibrary"/>.</summary>
    public string mesh = "Box";

    public Color color = Color.white;

    public bool outline = true;

    /// <summary>Drawn in its flat colour, without light.</summary>
    public bool unlit;

    internal MeshBucket? Bucket;

    internal bool Matches(MeshBucket bucket) =>
        bucket.Outline == outline && bucket.Unlit == unlit && string.Equals(bucket.Name, mesh, StringComparison.Ordinal);

    internal override void Emit(WorldDrawing drawing, Camera camera, DrawList list)
    {
        ref var instance = ref list.MeshInstances.Add();
        instance.World = Transform.LocalToWorld;
        instance.Color = DrawColor(color).ToVector4();
    }
}
