using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The settings popup: switches the game's sound and vibration in the player record, shows the version line and
/// leads to the rate-us popup, which brings the player back here when it is done.
/// </summary>
public class SettingsController : IController, ISystem, ISettingsChangeSource
{
    public const string VIEW_PATH = "UI/SettingsView/SettingsView";
    private const float NEXT_DELAY = 0.25f;

    private SettingsView? _view;
    private bool _isHasHandlers;
    private SaveBox? _saveBox;
    private Action? _nextCallback;

    /// <summary>Raised after a switch changed the player record and the record was written.</summary>
    public event Action? EventSettingsChanged;

    event Action ISettingsChangeSource.EventSettingsChanged
    {
        add => EventSettingsChanged += value;
        remove => EventSettingsChanged -= value;
    }

    [Inject]
    public Template.Game? Game { get; set; }

    /// <summary>The popup, created hidden when the controller is added.</summary>
    public SettingsView? View => _view;

    /// <summary>The player record as the popup last read or wrote it.</summary>
    public SaveBox? SaveBox => _saveBox;

    public virtual void Show()
    {
        AddHandlers();
        _saveBox = SaveBoxLoader.Load(null);
        var view = _view!;
        if (view.toggleSounds is not null) view.toggleSounds.Value = _saveBox.enableSounds;
        if (view.toggleVibro is not null) view.toggleVibro.Value = _saveBox.enableVibro;
        view.ShowRestorePurchases(false);
        view.SetVersion(VersionLine());
        view.Show();
    }

    public virtual void Hide()
    {
        RemoveHandlers();
        _view!.Hide();
    }

    public virtual void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ScreenViews.Create<SettingsView>(Game!, VIEW_PATH);
    }

    public virtual void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    /// <summary>Runs once, a quarter second after the popup is next closed with its close button.</summary>
    public SettingsController OnNext(Action aCallback)
    {
        _nextCallback = aCallback;
        return this;
    }

    /// <summary>"Ver" with the app's version and the shipped build number, or a question mark when none ships.</summary>
    public static string VersionLine()
    {
        var build = BuildVersion.Load();
        return "Ver " + Application.version + " (build " + (build is null ? "?" : build.value) + ")";
    }

    private void AddHandlers()
    {
        if (_isHasHandlers) return;
        _isHasHandlers = true;
        var view = _view!;
        view.EventClose += CloseHandler;
        view.EventToggleSounds += ToggleSoundsHandler;
        view.EventToggleVibro += ToggleVibroHandler;
        view.EventRestorePurchases += RestorePurchasesHandler;
        view.EventRateUs += RateUsHandler;
    }

    private void RemoveHandlers()
    {
        if (!_isHasHandlers) return;
        _isHasHandlers = false;
        var view = _view!;
        view.EventClose -= CloseHandler;
        view.EventToggleSounds -= ToggleSoundsHandler;
        view.EventToggleVibro -= ToggleVibroHandler;
        view.EventRestorePurchases -= RestorePurchasesHandler;
        view.EventRateUs -= RateUsHandler;
    }

    private void ToggleSoundsHandler(SettingsToggle aToggle) => Switch(aToggle, box => box.enableSounds = !box.enableSounds, box => box.enableSounds);

    private void ToggleVibroHandler(SettingsToggle aToggle) => Switch(aToggle, box => box.enableVibro = !box.enableVibro, box => box.enableVibro);

    // Read, changed and written in one step: whatever else was stored since the popup opened (a stage won, a weapon
    // equipped) is kept.
    private void Switch(SettingsToggle aToggle, Action<SaveBox> aInvert, Func<SaveBox, bool> aRead)
    {
        var box = SaveBoxLoader.Load(null);
        aInvert(box);
        aToggle.SetValue(aRead(box));
        SaveBoxLoader.Write(box);
        _saveBox = box;
        EventSettingsChanged?.Invoke();
    }

    private void CloseHandler()
    {
        Hide();
        PyxDelayed.Call(NEXT_DELAY, () =>
        {
            var next = _nextCallback;
            _nextCallback = null;
            next?.Invoke();
        });
    }

    private void RateUsHandler()
    {
        Hide();
        var menu = PyxEngine.Get<Menu>();
        if (menu?.GetController<RateUsController>() is not { } rateUs) return;
        rateUs.OnNext(() => menu.GetController<SettingsController>()?.Show());
        rateUs.Show();
    }

    private void RestorePurchasesHandler() => ADebug.Warning("Restore purchases handler not implemented yet!");
}
