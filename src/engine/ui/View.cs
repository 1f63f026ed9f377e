using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Shows and hides a screen or panel with a short animation, telling listeners when each starts and ends.
/// By default the object is deactivated while hidden.
/// </summary>
public class View : Component
{
    public ViewPreset preset = ViewPreset.Fade;
    public float showDuration = 0.25f;
    public float hideDuration = 0.2f;

    /// <summary>Slide distance in canvas units.</summary>
    public float slideDistance = 900f;

    /// <summary>Keeps the object active while hidden, only invisible and not taking pointers.</summary>
    public bool stayActiveWhenHidden;
    public bool startVisible = true;

    public event Action? ShowStarted;
    public event Action? ShowFinished;
    public event Action? HideStarted;
    public event Action? HideFinished;

    private CanvasGroup? _group;
    private Vector2 _restPosition;
    private float _progress;
    private bool _initialised;

    public ViewState Status { get; private set; } = ViewState.Visible;

    public bool IsVisible => Status is ViewState.Visible or ViewState.Showing;

    protected internal override void OnCreate() => Init();

    private void Init()
    {
        if (_initialised) return;
        _initialised = true;
        _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        if (Transform is RectTransform rt) _restPosition = rt.anchoredPosition;
        if (!startVisible)
        {
            Status = ViewState.Hidden;
            _progress = 0;
            Apply();
            if (!stayActiveWhenHidden) SceneObject.SetActive(false);
        }
        else
        {
            _progress = 1;
        }
    }

    public void Show(bool animated = true)
    {
        Init();
        if (Status is ViewState.Visible or ViewState.Showing) return;
        SceneObject.SetActive(true);
        Status = ViewState.Showing;
        ShowStarted?.Invoke();
        if (!animated || showDuration <= 0) Finish(1f);
        else Apply();
    }

    public void Hide(bool animated = true)
    {
        Init();
        if (Status is ViewState.Hidden or ViewState.Hiding) return;
        Status = ViewState.Hiding;
        HideStarted?.Invoke();
        if (!animated || hideDuration <= 0 || !SceneObject.ActiveInHierarchy) Finish(0f);
        else Apply();
    }

    protected internal override void OnUpdate()
    {
        if (Status == ViewState.Showing) Step(1f, showDuration);
        else if (Status == ViewState.Hiding) Step(0f, hideDuration);
    }

    private void Step(float target, float duration)
    {
        var dt = EngineRun.Current.Time.UnscaledDelta / Math.Max(duration, 1e-4f);
        _progress = target > _progress ? Math.Min(1, _progress + dt) : Math.Max(0, _progress - dt);
        if (_progress == target) Finish(target);
        else Apply();
    }

    private void Finish(float progress)
    {
        _progress = progress;
        Apply();
        if (progress >= 1)
        {
            Status = ViewState.Visible;
            ShowFinished?.Invoke();
            return;
        }
        Status = ViewState.Hidden;
        if (!stayActiveWhenHidden) SceneObject.SetActive(false);
        HideFinished?.Invoke();
    }

    private void Apply()
    {
        // Ease out on the way in, ease in on the way out, by the same curve.
        var t = 1 - (1 - _progress) * (1 - _progress);
        var g = _group!;
        g.blocksRaycasts = Status is ViewState.Visible or ViewState.Showing;
        g.interactable = Status == ViewState.Visible || Status == ViewState.Showing;
        switch (preset)
        {
            case ViewPreset.Fade:
                g.alpha = t;
                break;
            case ViewPreset.ScalePop:
                g.alpha = t;
                var s = 0.8f + 0.2f * t;
                Transform.LocalScale = new Vector3(s, s, 1);
                KeepBackdrops(1 / s);
                break;
            default:
                g.alpha = _progress > 0 ? 1 : 0;
                if (Transform is RectTransform rt) rt.anchoredPosition = _restPosition + SlideDirection() * slideDistance * (1 - t);
                break;
        }
    }

    /// <summary>
    /// A child that covers the whole view, such as the shade behind a popup's card, keeps its size while the rest
    /// pops in, so it only fades and never shows its edges over the screen it dims.
    /// </summary>
    private void KeepBackdrops(float scale)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i) is RectTransform c && c.anchorMin == Vector2.Zero && c.anchorMax == Vector2.One)
                c.LocalScale = new Vector3(scale, scale, 1);
    }

    private Vector2 SlideDirection() => preset switch
    {
        ViewPreset.SlideFromLeft => new Vector2(-1, 0),
        ViewPreset.SlideFromRight => new Vector2(1, 0),
        ViewPreset.SlideFromTop => new Vector2(0, 1),
        _ => new Vector2(0, -1),
    };
}
