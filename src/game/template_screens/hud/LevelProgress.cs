/*
 * Drives a progress bar in two ways: assigning Progress draws the value at once, while SetProgress
 * only stores a target that OnUpdate then chases frame by frame. Both end in Redraw, which works
 * from the drawn value, so the fill and the marker stay in step. Show moves and fades the
 * container independently of the progress, and a hide switches the object off only once the fade
 * is done.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>A level progress bar: the current and next level numbers, a fill and a marker riding along it.</summary>
public class LevelProgress : UIElement
{
    private const float TIME = 0.25f;
    private const float FOLLOW_RATE = 4f;
    private const float SNAP = 0.01f;
    private static readonly Vector3 s_above = new(0, 60, 0);

    public Widget? container;
    public WidgetLabel? currentLevel;
    public WidgetLabel? nextLevel;
    public WidgetSprite? fill;
    public WidgetSprite? roller;
    public float fillOffset = 0.125f;
    public float rollerStartPosition = -198f;
    public float rollerEndPosition = 198f;

    private float _progress;
    private float _displayProgress;
    private bool _isAnimate;
    private int _currentLevel;
    private int _nextLevel;
    private Tweener<Vector3>? _tweenPosition;
    private Tweener<float>? _tweenAlpha;

    public int CurrentLevel
    {
        get => _currentLevel;
        set
        {
            _currentLevel = value;
            if (currentLevel is not null) currentLevel.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int NextLevel
    {
        get => _nextLevel;
        set
        {
            _nextLevel = value;
            if (nextLevel is not null) nextLevel.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Sets the progress and draws it at once.</summary>
    public float Progress
    {
        get => _progress;
        set
        {
            _progress = value;
            _displayProgress = value;
            Redraw();
        }
    }

    /// <summary>The progress drawn now.</summary>
    public float DisplayProgress => _displayProgress;

    /// <summary>The drawn progress follows to the value.</summary>
    public void SetProgress(float aValue)
    {
        _progress = aValue;
        _isAnimate = true;
    }

    public void Show(bool aVisible)
    {
        // Both running tweens stop first; a hide left running would switch the object off at its
        // end, even after a new show.
        _tweenPosition?.Kill();
        _tweenAlpha?.Kill();
        if (aVisible)
        {
            SceneObject.SetActive(true);
            if (container is not { } shown) return;
            shown.alpha = 0;
            _tweenPosition = shown.DoPosition(s_above, Vector3.Zero, TIME).Ease(Ease.OutSine);
            _tweenAlpha = shown.DoAlpha(1, TIME).Ease(Ease.OutSine);
            return;
        }

        if (container is not { } c)
        {
            SceneObject.SetActive(false);
            return;
        }

        _tweenPosition = c.DoPosition(s_above, TIME).Ease(Ease.InSine);
        _tweenAlpha = c.DoAlpha(0, TIME).Ease(Ease.InSine).OnComplete(() => SceneObject.SetActive(false));
    }

    protected override void OnUpdate()
    {
        if (!_isAnimate) return;
        // Closes a share of the remaining gap: at 0.02 s a frame the share is 0.08, so a chase
        // from 0 to 1 draws 0.08, then 0.1536.
        _displayProgress = PyxMath.Lerp(_displayProgress, _progress, Time.deltaTime * FOLLOW_RATE);
        // The shrinking steps would only creep up on the target, so a gap of about 0.01 is closed
        // outright and the chase ends.
        if (PyxMath.Equal(_displayProgress, _progress, SNAP))
        {
            _displayProgress = _progress;
            _isAnimate = false;
        }

        Redraw();
    }

    private void Redraw()
    {
        // With an offset of 0.125, progress 0 fills 0.125, 0.5 fills 0.5 and 1 fills 0.875.
        if (fill is not null) fill.fillAmount = PyxMath.Remap(_displayProgress, 0, 1, fillOffset, 1 - fillOffset);
        if (roller is not null)
        {
            // The sum is the track's length as long as the start is not positive and the end not
            // negative: -198 to 198 gives 396, so progress 0.25 puts the marker at -99.
            var x = (MathF.Abs(rollerStartPosition) + MathF.Abs(rollerEndPosition)) * _displayProgress + rollerStartPosition;
            roller.Transform.LocalPosition = new Vector3(x, 0, 0);
        }
    }
}
