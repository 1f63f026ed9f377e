using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// A designer's settings of one tween, embedded in views. <see cref="useFloatValue"/> picks
/// <see cref="floatValue"/> over <see cref="value"/>, <see cref="useAnimationCurve"/> picks <see cref="curve"/> over
/// <see cref="ease"/>; each view reads only the fields it animates with.
/// </summary>
[Serializable]
public sealed class TweenSettings
{
    public float delay;
    public bool useFloatValue;
    public Vector3 value;
    public float floatValue;
    public float duration;
    public bool useAnimationCurve;
    public Ease ease = Tweens.DefaultEase;
    public AnimationCurve? curve;
}
