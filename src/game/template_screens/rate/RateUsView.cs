using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The rate-us popup: five stars to choose a rating, a Rate button, a maybe-later button that the controller reveals
/// late, and a face that rises from the stars after rating.
/// </summary>
public sealed class RateUsView : PopupView
{
    private const int STARS = 5;
    private const float FADE = 0.25f;
    private const float SMILE_RISE = 1.5f;
    private static readonly Vector3 s_smileFrom = new(0, 90, 0);
    private static readonly Vector3 s_smileTo = new(0, 500, 0);

    /// <summary>Told that Rate was pressed, with the number of stars chosen.</summary>
    public delegate void RateDelegate(int aStars);

    /// <summary>Told that maybe-later was pressed; no arguments.</summary>
    public delegate void RateUsViewDelegate();

    public WidgetLabel? lblTitle;
    public WidgetLabel? lblDesc;
    public UIButtonTrigger? btnRate;
    public UIButtonTrigger? btnMaybeLater;
    public SceneObject? starButtonTemplate;
    public Widget? container;
    public float interval = 86;
    public WidgetSprite? sprSmile;
    [ContentName("sprite")] public string[] ratingSmiles = [];

    private StarButton[] _stars = [];
    private readonly ButtonFade _fadeMaybeLater = new();
    private Tweener<Vector3>? _tweenSmilePosition;
    private Tweener<Vector3>? _tweenSmileScale;
    private Tweener<float>? _tweenSmileAlpha;

    public event RateDelegate? EventRate;
    public event RateUsViewDelegate? EventMaybeLater;

    /// <summary>The five stars, left to right.</summary>
    public IReadOnlyList<StarButton> Stars => _stars;

    protected override PopupMotion MakeMotion() => new(this, top, popup, background, aRealTime: false);

    protected override void OnCreate()
    {
        base.OnCreate();
        MakeStars();
    }

    public RateUsView Show()
    {
        Open();
        return this;
    }

    protected override void ShowButtons()
    {
        if (btnRate is not { } rate) return;
        rate.Alpha = 1;
        rate.SceneObject.SetActive(true);
    }

    public RateUsView Hide()
    {
        Close();
        return this;
    }

    /// <summary>Fades the maybe-later button in or out; out, its object is switched off at the end.</summary>
    public void ShowMaybeLaterButton(bool aVisible) => _fadeMaybeLater.Fade(btnMaybeLater, aVisible);

    /// <summary>Empties every star.</summary>
    public void Reset()
    {
        foreach (var star in _stars) star.SetActivity(false);
    }

    public int GetStarsAmount()
    {
        var count = 0;
        foreach (var star in _stars)
            if (star.IsSelected) count++;
        return count;
    }

    /// <summary>Pops up the face for the rating and lets it float away; a rating without a face shows nothing.</summary>
    public void SpawnSmile(int aRating)
    {
        if (aRating < 0 || aRating >= ratingSmiles.Length || sprSmile is not { } smile) return;
        smile.spriteName = ratingSmiles[aRating];
        smile.SceneObject.SetActive(true);
        _tweenSmileAlpha?.Kill();
        _tweenSmileScale?.Kill();
        _tweenSmilePosition?.Kill();
        _tweenSmileAlpha = smile.DoAlpha(0, 1, FADE).Ease(Ease.OutBack);
        _tweenSmileScale = smile.DoScale(Vector3.Zero, Vector3.One, FADE).Ease(Ease.OutBack);
        _tweenSmilePosition = smile.DoPosition(s_smileFrom, s_smileTo, SMILE_RISE).Delay(FADE).Ease(Ease.InSine).OnComplete(() =>
        {
            _tweenSmileAlpha?.Kill();
            _tweenSmileAlpha = smile.DoAlpha(1, 0, FADE).Ease(Ease.InSine);
        });
    }

    private void MakeStars()
    {
        if (starButtonTemplate is null || container is null) return;
        _stars = new StarButton[STARS];
        for (var i = 0; i < STARS; i++)
        {
            var copy = SceneObject.Instantiate(starButtonTemplate);
            copy.Transform.SetParent(container.Transform, false);
            copy.SetActive(true);
            copy.Transform.LocalPosition = new Vector3(interval * (i - 2), 0, 0);
            var star = copy.GetComponent<StarButton>()!;
            star.Index = i;
            _stars[i] = star;
        }
    }

    protected override void AddHandlers()
    {
        if (btnRate is not null) btnRate.EventClick += RateClick;
        if (btnMaybeLater is not null) btnMaybeLater.EventClick += MaybeLaterClick;
        foreach (var star in _stars) star.EventClick += StarClick;
    }

    protected override void RemoveHandlers()
    {
        if (btnRate is not null) btnRate.EventClick -= RateClick;
        if (btnMaybeLater is not null) btnMaybeLater.EventClick -= MaybeLaterClick;
        foreach (var star in _stars) star.EventClick -= StarClick;
    }

    private void StarClick(int aIndex)
    {
        for (var i = 0; i < _stars.Length; i++) _stars[i].SetActivity(aIndex >= i);
    }

    private void RateClick() => EventRate?.Invoke(GetStarsAmount());

    private void MaybeLaterClick() => EventMaybeLater?.Invoke();
}
