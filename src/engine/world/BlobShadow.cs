using System.Numerics;

namespace Velmora.Engine;

/// <summary>A soft dark disc lying on the ground under its object, the shadow of a character.</summary>
public sealed class BlobShadow : Renderer
{
    /// <summary>Diameter in world units, times the object's x scale.</summary>
    public float size = 1f;

    public float opacity = 0.35f;

    /// <summary>The ground's height; the disc floats a hair above it so it never fights the ground for depth.</summary>
    public float groundHeight;

    public Color color = Color.Hex("#1e1b3a");

    protected internal override float BoundingRadius => size * 0.5f * MathF.Abs(Transform.LossyScale.X);

    internal override void Emit(WorldDrawing drawing, Camera camera, DrawList list)
    {
        var p = Transform.Position;
        var centre = new Vector3(p.X, groundHeight + 0.01f, p.Z);
        var h = BoundingRadius;
        var x = new Vector3(h, 0, 0);
        var z = new Vector3(0, 0, h);
        var tint = color.WithAlpha(color.a * opacity).ToRgba32();
        drawing.AddQuad(list, SoftTextures.Shadow.Id, centre - x + z, centre + x + z, centre + x - z, centre - x - z, new Vector4(0, 0, 1, 1), tint);
    }
}
