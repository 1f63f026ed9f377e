using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A flat shape in the x-y plane that raises trigger contacts. Its movement between two physics steps is swept,
/// so a fast bullet meets a thin target it passes through within one step.
/// </summary>
public abstract class Collider2D : Component
{
    public bool isTrigger = true;

    public Vector2 offset;

    internal int Id;
    internal Vector2 Previous;
    internal bool HasPrevious;

    /// <summary>The shape's centre in the world.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Half the shape's width and height in the world; for a circle both are its radius.</summary>
    internal abstract Vector2 HalfSize { get; }

    internal abstract bool IsCircle { get; }

    public Bounds bounds
    {
        get
        {
            var c = WorldCenter;
            var h = HalfSize;
            return new Bounds(new Vector3(c, Transform.Position.Z), new Vector3(h * 2, 0));
        }
    }

    protected internal override void OnEnable()
    {
        // The sweep of the first step starts where the collider was switched on.
        Previous = WorldCenter;
        HasPrevious = true;
        Physics2D.Current.Add(this);
    }

    protected internal override void OnDisable() => Physics2D.Current.Remove(this);
}
