using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// The speech bubble on the canvas: a label in a sized background that fades in at a world point or follows a
/// character, and resets itself each time it has finished hiding. Near a side of the screen the background moves
/// in to stay whole while its tail stays over the point it speaks about.
/// </summary>
public sealed class BubbleTextView : Component
{
    private const string REGULAR_FONT = "Regular";
    private const string BOLD_FONT = "Bold";

    public float showHideDuration = 0.15f;
    public Label? bubbleText;
    public CanvasGroup? bubbleGroup;
    public RectTransform? bubbleImage;
    public RectTransform? bubbleTail;

    /// <summary>Canvas units kept between the background and a side of the screen.</summary>
    public float screenMargin;

    /// <summary>Canvas units kept between the tail's middle and a side of the background, clear of its rounded corners.</summary>
    public float tailMargin;

    private Color _textColor;
    private FontStyles _fontStyles;
    private Vector2 _originSize;
    private float _backgroundX;
    private float _tailX;
    private Transform? _target;
    private Vector2 _offset;

    public event Action? onHideComplete;

    /// <summary>True from the start of a show to the start of a hide.</summary>
    public bool IsVisible { get; private set; }

    public Transform? Target => _target;

    protected override void OnCreate()
    {
        _textColor = bubbleText?.color ?? Color.white;
        _fontStyles = bubbleText?.font == BOLD_FONT ? FontStyles.Bold : FontStyles.Normal;
        _originSize = bubbleImage?.sizeDelta ?? Vector2.Zero;
        _backgroundX = bubbleImage?.anchoredPosition.X ?? 0;
        _tailX = bubbleTail?.anchoredPosition.X ?? 0;
    }

    protected override void OnEnable() => UiSystem.Current.CanvasesPlaced += Follow;

    protected override void OnDisable() => UiSystem.Current.CanvasesPlaced -= Follow;

    // Placed after the camera has moved and the canvas stands before it, so the bubble keeps to its character,
    // and before anything is drawn, so not one frame shows it cut by the screen's side.
    private void Follow()
    {
        if (bubbleGroup is null) return;
        if (_target is not null && !_target.SceneObject.IsAlive) _target = null;
        if (_target is not null) bubbleGroup.Transform.Position = _target.Position + new Vector3(_offset.X, _offset.Y, 0);
        if (bubbleGroup.SceneObject.ActiveSelf) KeepOnScreen();
    }

    // The view spans the canvas, so its rectangle is the visible picture, and the bubble's point is its position there.
    private void KeepOnScreen()
    {
        if (bubbleImage is null || Transform is not RectTransform screen) return;
        var point = bubbleGroup!.Transform.LocalPosition.X;
        var half = bubbleImage.Size.X / 2;
        var area = screen.rect;
        var lowest = area.xMin + screenMargin + half - point;
        var highest = area.xMax - screenMargin - half - point;
        // A bubble wider than the screen keeps to the middle.
        var x = lowest > highest ? (lowest + highest) / 2 : Math.Clamp(_backgroundX, lowest, highest);
        bubbleImage.anchoredPosition = bubbleImage.anchoredPosition with { X = x };
        if (bubbleTail is null) return;
        var reach = MathF.Max(0, half - tailMargin);
        bubbleTail.anchoredPosition = bubbleTail.anchoredPosition with { X = Math.Clamp(_tailX + _backgroundX - x, -reach, reach) };
    }

    public void Show(Vector3 position)
    {
        if (bubbleGroup is not null) bubbleGroup.Transform.Position = position;
        Show();
    }

    public void Show(Transform target, Vector2 offset)
    {
        _target = target;
        _offset = offset;
        Show();
    }

    public void Show()
    {
        var group = bubbleGroup!;
        // A fade-out still running would deactivate and reset the bubble just shown again.
        Tweens.Kill(group);
        group.alpha = 0;
        group.SceneObject.SetActive(true);
        group.FadeTo(1f, showHideDuration).Ease(Ease.InSine);
        IsVisible = true;
        Follow();
    }

    public void Hide(bool instant)
    {
        IsVisible = false;
        if (instant)
        {
            Finish();
            return;
        }

        bubbleGroup!.FadeTo(0f, showHideDuration).Ease(Ease.InSine).OnComplete(Finish);
    }

    public void SetText(string text)
    {
        if (bubbleText is not null) bubbleText.text = text;
    }

    public void SetBubbleSize(Vector2 size)
    {
        if (bubbleImage is not null) bubbleImage.sizeDelta = size;
    }

    public void SetFontSize(int fontSize)
    {
        if (bubbleText is null) return;
        bubbleText.autoSize = false;
        bubbleText.fontSize = fontSize;
    }

    public void SetFontColor(Color color)
    {
        if (bubbleText is not null) bubbleText.color = color;
    }

    public void SetFontStyles(FontStyles styles)
    {
        if (bubbleText is not null) bubbleText.font = (styles & FontStyles.Bold) != 0 ? BOLD_FONT : REGULAR_FONT;
    }

    /// <summary>Back to the look the resource was made with; the font size goes back to fitting the bubble.</summary>
    public void ResetView()
    {
        if (bubbleText is not null) bubbleText.autoSize = true;
        SetFontColor(_textColor);
        SetFontStyles(_fontStyles);
        SetBubbleSize(_originSize);
        _target = null;
        _offset = Vector2.Zero;
    }

    private void Finish()
    {
        bubbleGroup?.SceneObject.SetActive(false);
        ResetView();
        onHideComplete?.Invoke();
    }
}
