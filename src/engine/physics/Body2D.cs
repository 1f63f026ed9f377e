using System.Numerics;

namespace Velmora.Engine;

/// <summary>A moving mass in the x-y plane: forces change its velocity and each physics step moves its object.</summary>
public sealed class Body2D : Component
{
    public float mass = 1f;

    /// <summary>Times the world's gravity of 9.81 downwards.</summary>
    public float gravityScale;

    /// <summary>Moved only by its code; forces and gravity leave it alone.</summary>
    public bool isKinematic;

    public Vector2 velocity;

    private Vector2 _force;

    public Vector2 position => new(Transform.Position.X, Transform.Position.Y);

    public void AddForce(Vector2 force) => _force += force;

    protected internal override void OnEnable() => Physics2D.Current.Add(this);

    protected internal override void OnDisable() => Physics2D.Current.Remove(this);

    internal void Integrate(float dt)
    {
        if (!isKinematic)
        {
            velocity += (_force / MathF.Max(1e-6f, mass) + new Vector2(0, -9.81f * gravityScale)) * dt;
        }
        _force = Vector2.Zero;
        if (velocity != Vector2.Zero) Transform.Position += new Vector3(velocity * dt, 0);
    }
}
