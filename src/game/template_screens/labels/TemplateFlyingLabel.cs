using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// One floating value label: pops in over a world point, rises while it lives and fades out. A label is an engine
/// entity while it is shown, so its layer's walk moves it.
/// </summary>
public class TemplateFlyingLabel : UIElement
{
    private const float FADE_IN = 0.5f;
    private const float POP = 0.25f;
    private const float FADE_OUT = 1f;

    public string kind = "Default";
    public float initialLifeTime = 1f;
    public float flyingSpeed = 10f;
    public string prefix = "";
    public string postfix = "";
    public ParticleSystem? effect;

    private WidgetLabel? _label;
    private int _value;
    private Tweener<float>? _tweenAlpha;
    private Tweener<Vector3>? _tweenScale;

    /// <summary>Seconds left before the label starts to fade.</summary>
    public float LifeTime { get; set; }

    /// <summary>Shown and not yet faded out.</summary>
    public bool IsVisible { get; set; }

    /// <summary>May be taken by a new spawn.</summary>
    public bool IsFree { get; set; }

    /// <summary>The world point of the last spawn.</summary>
    public Vector3 WorldPosition { get; set; }

    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            Caption = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", prefix, value, postfix);
        }
    }

    public string Caption
    {
        get => Label?.text ?? "";
        set
        {
            if (Label is { } label) label.text = value;
        }
    }

    private WidgetLabel? Label => _label ??= GetComponent<WidgetLabel>();

    protected override void OnCreate()
    {
        base.OnCreate();
        _label = GetComponent<WidgetLabel>();
        // Created by its first spawn, the label is already taken.
        if (!IsVisible) IsFree = true;
    }

    public void Show()
    {
        IsVisible = true;
        IsFree = false;
        LifeTime = initialLifeTime;
        var widget = Widget;
        _tweenAlpha?.Kill();
        _tweenAlpha = widget.DoAlpha(0, 1, FADE_IN).Ease(Ease.OutCirc);
        _tweenScale?.Kill();
        _tweenScale = widget.DoScale(Vector3.Zero, Vector3.One, POP).Ease(Ease.OutBack);
        if (effect is { } fx)
        {
            StopTree(fx.Transform);
            PlayTree(fx.Transform);
        }
    }

    public void Hide()
    {
        IsFree = true;
        _tweenAlpha?.Kill();
        _tweenAlpha = Widget.DoAlpha(0, FADE_OUT).Ease(Ease.InCubic).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            IsVisible = false;
        });
    }

    private static void StopTree(Transform t)
    {
        if (t.SceneObject.GetComponent<ParticleSystem>() is { } ps)
        {
            ps.Stop();
            ps.Clear();
        }

        for (var i = 0; i < t.ChildCount; i++) StopTree(t.GetChild(i));
    }

    private static void PlayTree(Transform t)
    {
        t.SceneObject.GetComponent<ParticleSystem>()?.Play();
        for (var i = 0; i < t.ChildCount; i++) PlayTree(t.GetChild(i));
    }
}
