using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Small 2D physics helpers: an explosion's push and the strength of a collision.</summary>
public static class PyxPhysic
{
    /// <summary>Pushes the body away from the point, full force at the point and none from the radius on.</summary>
    public static void AddExplosionForce(Body2D aBody, Vector2 aPosition, float aForce, float aRadius)
    {
        var d = aBody.position - aPosition;
        var distance = d.Length();
        var falloff = 1f - distance / aRadius;
        if (!(falloff > 0f)) falloff = 0f;
        var direction = distance <= 0.00001f ? Vector2.Zero : d / distance;
        aBody.AddForce(direction * aForce * falloff);
    }

    /// <summary>abs(dx * dy * mass * other mass) of the velocity difference; a collider without a body counts as mass 1 at rest.</summary>
    public static float GetCollisionForce(Body2D aBody, Collider2D aCollider)
    {
        var other = aCollider.GetComponentInParent<Body2D>();
        var dv = aBody.velocity - (other?.velocity ?? Vector2.Zero);
        var otherMass = other?.mass ?? 1f;
        return MathF.Abs(dv.X * dv.Y * aBody.mass * otherMass);
    }
}
