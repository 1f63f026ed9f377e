using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common.TweenUtils;

/// <summary>Moves its object by an offset from where it was made, back and forth by default, while enabled.</summary>
public class TweenMove : Component
{
    public Vector3 distance = new(0, 1, 0);
    public bool loop = true;
    public LoopType loopType = LoopType.Yoyo;
    public Ease ease = Ease.InSine;
    public float duration = 1f;
    public float startDelay;
    public bool ignoreTimeScale;

    /// <summary>The end point is already start plus distance, so relative or not the object moves by the distance.</summary>
    public bool relative;

    [Designer] private Vector3 _position;

    protected override void OnCreate()
    {
        _position = Transform.LocalPosition;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "_position = ({0:F2}, {1:F2}, {2:F2})", _position.X, _position.Y, _position.Z));
    }

    protected override void OnEnable()
    {
        var tween = Transform.LocalMoveTo(Transform.LocalPosition + distance, duration).Ease(ease).Delay(startDelay).SetUpdate(ignoreTimeScale);
        if (loop) tween.Loops(-1, loopType);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        Transform.LocalPosition = _position;
    }
}
