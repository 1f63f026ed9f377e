using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>One pooled row of the leaderboard: a flag, a name, a place and the up and down arrows of the player's row.</summary>
public sealed class LeadboardRow : UIElement
{
    private const float ARROW_FADE = 0.25f;

    public WidgetSprite? sprFlag;
    public WidgetLabel? lblName;
    public WidgetLabel? lblPlace;
    public WidgetSprite? sprUp;
    public WidgetSprite? sprDown;

    /// <summary>The row's picture; faded at the list's edges, apart from the row's own alpha.</summary>
    public Widget? body;

    private bool _isActive;
    private Tweener<float>? _tweenUpIndicator;
    private Tweener<float>? _tweenDownIndicator;

    /// <summary>Game time of the last frame in which the row was inside the list's window.</summary>
    public float Time { get; set; }

    /// <summary>The row's base height in the list: the row height times (index - 1).</summary>
    public float Position { get; set; }

    public int Index { get; set; }

    public bool IsUsed
    {
        get => _isActive;
        set
        {
            _isActive = value;
            SceneObject.SetActive(value);
        }
    }

    public float Height => Widget.height;

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.SetActive(false);
    }

    public void SetScroll(float aY)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, Position + aY, p.Z);
    }

    public void HideIndicators()
    {
        sprUp?.SceneObject.SetActive(false);
        sprDown?.SceneObject.SetActive(false);
    }

    public void ShowUpIndicator(bool aValue) => Fade(sprUp, ref _tweenUpIndicator, aValue);

    public void ShowDownIndicator(bool aValue) => Fade(sprDown, ref _tweenDownIndicator, aValue);

    private static void Fade(WidgetSprite? arrow, ref Tweener<float>? tween, bool aValue)
    {
        if (arrow is null) return;
        tween?.Kill();
        if (aValue)
        {
            arrow.SceneObject.SetActive(true);
            tween = arrow.DoAlpha(1, ARROW_FADE).Ease(Ease.OutSine);
            return;
        }
        tween = arrow.DoAlpha(0, ARROW_FADE).Ease(Ease.OutSine).OnComplete(() => arrow.SceneObject.SetActive(false));
    }
}
