using System.Numerics;

namespace Velmora.Engine;

/// <summary>A box collider, kept upright in the world whatever the object's turn.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override Vector2 HalfSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) * 0.5f;
        }
    }

    internal override bool IsCircle => false;
}
