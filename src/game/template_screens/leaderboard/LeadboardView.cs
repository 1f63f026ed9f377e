using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The leaderboard popup: a dimming sheet, the framed popup with the scrolling list and the next button, which takes
/// the place of a note in the footer once the count is over. After closing it stays active and fully transparent,
/// and a transparent widget takes no press, so it blocks nothing.
/// </summary>
public sealed class LeadboardView : UIElement
{
    private const float FADE = 0.25f;
    private const float DIM = 0.75f;
    private const float POPUP_SMALL = 0.5f;

    /// <summary>Raised by a click on the next button; no arguments.</summary>
    public delegate void LeadboardViewDelegate();

    /// <summary>A designer pair of a language and the sprite of its flag.</summary>
    [Serializable]
    public sealed class FlagItem
    {
        public LanguageFlag language;
        public string spriteName = "";
    }

    public WidgetSprite? fade;
    public Widget? popup;
    public LeadboardList? list;
    public FlagItem[] availableFlags = [];
    public UIButtonTrigger? btnNext;

    /// <summary>Shown in the next button's place while the list counts; optional.</summary>
    public Widget? note;

    private bool _isHasHandlers;
    private Tweener<float>? _tweenFadeAlpha;
    private Tweener<float>? _tweenPopupAlpha;
    private Tweener<Vector3>? _tweenPopupScale;
    private Tweener<float>? _tweenNext;
    private Tweener<float>? _tweenNote;

    public event LeadboardViewDelegate? EventNext;

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        PyxInject.Inject(this);
    }

    public LeadboardView Show()
    {
        if (!_isHasHandlers && btnNext is not null)
        {
            _isHasHandlers = true;
            btnNext.EventClick += NextClick;
        }
        Active = true;
        btnNext?.SceneObject.SetActive(false);
        _tweenNote?.Kill();
        if (note is not null) note.alpha = 1;
        KillAll();
        if (fade is not null) _tweenFadeAlpha = fade.DoAlpha(0, DIM, FADE).Ease(Ease.OutSine);
        if (popup is not null)
        {
            _tweenPopupAlpha = popup.DoAlpha(0, 1, FADE).Delay(FADE).Ease(Ease.OutSine);
            _tweenPopupScale = popup.DoScale(new Vector3(POPUP_SMALL), Vector3.One, FADE).Delay(FADE).Ease(Ease.OutBack);
        }
        return this;
    }

    public LeadboardView Hide()
    {
        if (_isHasHandlers && btnNext is not null)
        {
            _isHasHandlers = false;
            btnNext.EventClick -= NextClick;
        }
        KillAll();
        if (fade is not null) _tweenFadeAlpha = fade.DoAlpha(0, FADE).Delay(FADE).Ease(Ease.InSine);
        if (popup is not null)
        {
            _tweenPopupAlpha = popup.DoAlpha(0, FADE).Ease(Ease.OutSine);
            _tweenPopupScale = popup.DoScale(new Vector3(POPUP_SMALL), FADE).Ease(Ease.InSine);
        }
        return this;
    }

    public void ShowNextButton(bool aVisible)
    {
        if (btnNext is not { } button) return;
        _tweenNext?.Kill();
        _tweenNote?.Kill();
        if (note is not null) _tweenNote = note.DoAlpha(aVisible ? 0 : 1, FADE).Ease(Ease.OutSine);
        if (aVisible)
        {
            button.SceneObject.SetActive(true);
            _tweenNext = button.DoAlpha(0, 1, FADE).Ease(Ease.OutSine);
            return;
        }
        _tweenNext = button.DoAlpha(0, FADE).Ease(Ease.InSine).OnComplete(() => button.SceneObject.SetActive(false));
    }

    public string GetRandomFlag() =>
        availableFlags.Length == 0 ? "" : availableFlags[PyxRandom.Range(0, availableFlags.Length - 1)].spriteName;

    /// <summary>The flag of the device's language: any Chinese counts as simplified, an unknown language as English.</summary>
    public string GetLocationFlag()
    {
        if (availableFlags.Length == 0) return "";
        var name = Application.systemLanguage switch
        {
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => nameof(LanguageFlag.ChineseSimp),
            var other => other.ToString(),
        };
        var language = Array.IndexOf(PyxEnum.GetStringValues<LanguageFlag>(), name) >= 0 ? PyxEnum.Parse<LanguageFlag>(name) : LanguageFlag.English;
        foreach (var item in availableFlags)
            if (item.language == language) return item.spriteName;
        return availableFlags[0].spriteName;
    }

    private void KillAll()
    {
        _tweenFadeAlpha?.Kill();
        _tweenPopupAlpha?.Kill();
        _tweenPopupScale?.Kill();
    }

    private void NextClick() => EventNext?.Invoke();
}
