using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// One-line tweens of a button trigger (its alpha through the trigger, which sets itself up first): alpha, local position and local scale, each to a value from where it is when the tween
/// begins, or from a start value written at once. The tween has no target, so only its handle stops it.
/// </summary>
public static class UIButtonTriggerExtension
{
    public static Tweener<float> DoAlpha(this UIButtonTrigger aTarget, float aAlpha, float aDuration) =>
        Tweens.To(() => aTarget.Alpha, v => aTarget.Alpha = v, aAlpha, aDuration);

    public static Tweener<float> DoAlpha(this UIButtonTrigger aTarget, float aFromAlpha, float aToAlpha, float aDuration)
    {
        aTarget.Alpha = aFromAlpha;
        return aTarget.DoAlpha(aToAlpha, aDuration);
    }

    public static Tweener<Vector3> DoPosition(this UIButtonTrigger aTarget, Vector3 aPosition, float aDuration) =>
        Tweens.To(() => aTarget.Transform.LocalPosition, v => aTarget.Transform.LocalPosition = v, aPosition, aDuration);

    public static Tweener<Vector3> DoPosition(this UIButtonTrigger aTarget, Vector3 aFromPosition, Vector3 aToPosition, float aDuration)
    {
        aTarget.Transform.LocalPosition = aFromPosition;
        return aTarget.DoPosition(aToPosition, aDuration);
    }

    public static Tweener<Vector3> DoScale(this UIButtonTrigger aTarget, Vector3 aScale, float aDuration) =>
        Tweens.To(() => aTarget.Transform.LocalScale, v => aTarget.Transform.LocalScale = v, aScale, aDuration);

    public static Tweener<Vector3> DoScale(this UIButtonTrigger aTarget, Vector3 aFromScale, Vector3 aToScale, float aDuration)
    {
        aTarget.Transform.LocalScale = aFromScale;
        return aTarget.DoScale(aToScale, aDuration);
    }
}
