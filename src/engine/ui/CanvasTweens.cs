using System.Numerics;

namespace Velmora.Engine;

/// <summary>Tweens of canvas elements: anchored position, group and element fades, colour and fill; each has the element as its target.</summary>
public static class CanvasTweens
{
    public static Tweener<Vector2> AnchorMoveTo(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.anchoredPosition, v => t.anchoredPosition = v, end, duration, t);

    public static Tweener<float> FadeTo(this CanvasGroup g, float end, float duration) =>
        Tweens.To(() => g.alpha, v => g.alpha = v, end, duration, g);

    /// <summary>Fades the element's own colour alpha.</summary>
    public static Tweener<float> FadeTo(this Graphic g, float end, float duration) =>
        Tweens.To(() => g.color.a, v => g.color = g.color.WithAlpha(v), end, duration, g);

    public static Tweener<Color> ColorTo(this Graphic g, Color end, float duration) =>
        Tweens.To(() => g.color, v => g.color = v, end, duration, g);

    public static Tweener<float> FillTo(this Image image, float end, float duration) =>
        Tweens.To(() => image.fillAmount, v => image.fillAmount = v, end, duration, image);
}
