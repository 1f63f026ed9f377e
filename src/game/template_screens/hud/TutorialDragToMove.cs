/*
 * Moves the hand by steering: each frame the velocity kept from the last one is bent towards the
 * current way point, so the hand rounds its turns. Coming within arriveDistance picks the next
 * point. Hand and way points are compared by local position, so their parents must share one
 * space.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>A tutorial hand that steers smoothly from way point to way point, round and round.</summary>
public class TutorialDragToMove : UIElement
{
    private const float MIN_LENGTH = 0.00001f;

    public Transform? handPivot;
    public float maxVelocity = 12f;
    public float maxForce = 12f;
    public float maxSpeed = 12f;
    public float arriveDistance = 50f;
    public float mass = 2f;
    public Transform[] wayPoints = [];

    private int _index;
    private Vector3 _currentPoint;
    private Vector3 _desiredVelocity;
    private Vector3 _steering;
    private Vector3 _velocity;

    /// <summary>The way point aimed at.</summary>
    public int Index => _index;

    /// <summary>Each component limited from above only.</summary>
    public static Vector3 Truncate(Vector3 aVector, float aMaxValue) =>
        new(MathF.Min(aVector.X, aMaxValue), MathF.Min(aVector.Y, aMaxValue), MathF.Min(aVector.Z, aMaxValue));

    protected override void OnCreate()
    {
        base.OnCreate();
        if (wayPoints.Length > 0) _currentPoint = wayPoints[0].LocalPosition;
        _index = 0;
    }

    protected override void OnUpdate()
    {
        if (handPivot is null || wayPoints.Length == 0) return;
        var dt = Time.deltaTime;
        var to = _currentPoint - handPivot.LocalPosition;
        var length = to.Length();
        // Dividing by a zero length would put NaN into the velocity, which carries over from frame
        // to frame.
        var direction = length <= MIN_LENGTH ? Vector3.Zero : to / length;
        _desiredVelocity = direction * maxVelocity;
        // From rest, with the point straight to the right, the defaults give 12 / 2 = 6, so a 0.02
        // s frame adds 0.12 to the velocity.
        _steering = Truncate(_desiredVelocity - _velocity, maxForce) / mass;
        _velocity = Truncate(_velocity + _steering * dt, maxSpeed);
        handPivot.LocalPosition += _velocity * dt;
        if (Vector3.Distance(handPivot.LocalPosition, _currentPoint) > arriveDistance) return;
        // Wraps to 0 after the last point. The position is copied, so a way point that moves is
        // noticed only when next picked.
        _index = (_index + 1) % wayPoints.Length;
        _currentPoint = wayPoints[_index].LocalPosition;
    }
}
