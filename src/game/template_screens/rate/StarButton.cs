using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>One star of the rate-us popup: an empty outline with a filled star that pops in when selected.</summary>
public sealed class StarButton : UIElement
{
    private const float POP = 0.25f;

    /// <summary>Told of a press, with the star's position.</summary>
    public delegate void StarButtonDelegate(int aIndex);

    public WidgetSprite? sprBackground;
    public WidgetSprite? sprStar;

    private UIButtonTrigger? _trigger;
    private Tweener<Vector3>? _tweenScale;
    private Tweener<float>? _tweenAlpha;

    public event StarButtonDelegate? EventClick;

    /// <summary>Position 0 to 4, set by the popup.</summary>
    public int Index { get; set; }

    public bool IsSelected { get; private set; }

    /// <summary>Fills or empties the star; only a change of state animates.</summary>
    public void SetActivity(bool aActivity)
    {
        if (sprStar is { } star)
        {
            if (aActivity && !IsSelected)
            {
                star.SceneObject.SetActive(true);
                KillTweens();
                _tweenAlpha = star.DoAlpha(0, 1, POP).Ease(Ease.OutBack);
                _tweenScale = star.DoScale(Vector3.Zero, Vector3.One, POP).Ease(Ease.OutBack);
            }
            else if (aActivity)
            {
                star.SceneObject.SetActive(true);
            }
            else if (IsSelected)
            {
                KillTweens();
                _tweenAlpha = star.DoAlpha(1, 0, POP).Ease(Ease.OutBack);
                _tweenScale = star.DoScale(Vector3.One, Vector3.Zero, POP).Ease(Ease.OutBack).OnComplete(() => star.SceneObject.SetActive(false));
            }
        }

        IsSelected = aActivity;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _trigger = GetComponent<UIButtonTrigger>();
        if (_trigger is not null) _trigger.EventClick += ClickHandler;
    }

    protected override void OnDestroy()
    {
        if (_trigger is not null) _trigger.EventClick -= ClickHandler;
        _trigger = null;
    }

    private void KillTweens()
    {
        _tweenAlpha?.Kill();
        _tweenScale?.Kill();
    }

    private void ClickHandler() => EventClick?.Invoke(Index);
}
