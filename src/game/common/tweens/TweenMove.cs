using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common.TweenUtils;

/// <summary>Moves its object's local position by an offset from where it was made, back and forth by default, while enabled.</summary>
public class TweenMove : TweenMoveBase
{
    /// <summary>The end point is already start plus distance, so relative or not the object moves by the distance.</summary>
    public bool relative;

    protected override Vector3 Position
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var at = Position;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "_position = ({0:F2}, {1:F2}, {2:F2})", at.X, at.Y, at.Z));
    }

    protected override Tween MoveBy(Vector3 offset) => Transform.LocalMoveTo(Transform.LocalPosition + offset, duration);
}
