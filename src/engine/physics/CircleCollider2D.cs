using System.Numerics;

namespace Velmora.Engine;

/// <summary>A circle collider; its radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override Vector2 HalfSize
    {
        get
        {
            var s = Transform.LossyScale;
            var r = radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
            return new Vector2(r, r);
        }
    }

    internal override bool IsCircle => true;
}
