namespace Velmora.Engine;

/// <summary>Tweens of widgets: alpha, colour and fill amount; each has the widget as its target.</summary>
public static class WidgetTweens
{
    public static Tweener<float> FadeTo(this Widget w, float end, float duration) =>
        Tweens.To(() => w.alpha, v => w.alpha = v, end, duration, w);

    public static Tweener<Color> ColorTo(this Widget w, Color end, float duration) =>
        Tweens.To(() => w.color, v => w.color = v, end, duration, w);

    public static Tweener<float> FillTo(this WidgetSprite s, float end, float duration) =>
        Tweens.To(() => s.fillAmount, v => s.fillAmount = v, end, duration, s);
}
