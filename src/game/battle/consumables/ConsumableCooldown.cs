using System.Collections;
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Battle;

/// <summary>
/// The wait after a use: a saved real-time timer per consumable, so a cooldown goes on while the app is closed.
/// While it runs the icon is greyed, the timer overlay drains and the slot takes no pointers.
/// </summary>
public sealed class ConsumableCooldown : Component
{
    private const string TIMER_PREFIX = "timer_";

    public Image? iconImage;
    public Color cooldownColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Optional: a fill over the slot that drains with the cooldown.</summary>
    public Image? cooldownFill;

    private ConsumableMaster? _master;
    private Image? _ownImage;
    private ItemOverlay? _overlay;
    private float _cooldown;
    private string _timerName = "";

    public string timerName => _timerName;

    protected override void OnCreate()
    {
        _master = GetComponent<ConsumableMaster>();
        _ownImage = GetComponent<Image>();
        _cooldown = _master?.consumableData?.cooldown ?? 0f;
        _timerName = TIMER_PREFIX + (_master?.consumableData?.id ?? "");
    }

    protected override void OnEnable()
    {
        if (SaveableTimer.Initialized && SaveableTimer.IsActiveTimer(_timerName)) ShowTimerVisuals();
        StartRoutine(CompleteWhenIdle());
        if (_master is not null) _master.EventConsumableUsed += ConsumableUsed;
        SaveableTimer.OnComplete += CooldownCompleted;
        SaveableTimer.OnTimerUpdate += TimerUpdate;
    }

    protected override void OnDisable()
    {
        if (_master is not null) _master.EventConsumableUsed -= ConsumableUsed;
        SaveableTimer.OnComplete -= CooldownCompleted;
        SaveableTimer.OnTimerUpdate -= TimerUpdate;
    }

    // A slot with no timer of its consumable is ready once its first frame is over.
    private IEnumerator CompleteWhenIdle()
    {
        yield return new WaitForEndOfFrame();
        if (SaveableTimer.Initialized && !SaveableTimer.IsActiveTimer(_timerName)) CooldownCompleted(_timerName);
    }

    public void ShowTimerVisuals()
    {
        if (_overlay is null && Settings.GetReference<GameSettings>()?.activeVisualTheme?.GetOverlay(OverlayName.Timer) is { } template)
            _overlay = SceneObject.Instantiate(template, Transform).GetComponent<ItemOverlay>();
        _overlay?.Show(false);
        if (iconImage is not null) iconImage.color = cooldownColor;
        if (cooldownFill is not null)
        {
            cooldownFill.fillAmount = 1f;
            cooldownFill.SceneObject.SetActive(true);
        }
    }

    public void ConsumableUsed()
    {
        if (!SaveableTimer.Initialized) return;
        SaveableTimer.StartTimer(_timerName, _cooldown, true);
        ShowTimerVisuals();
        if (_ownImage is not null) _ownImage.raycastTarget = false;
    }

    public void TimerUpdate(string name, float remaining)
    {
        if (name != _timerName) return;
        var share = _cooldown > 0 ? Math.Clamp(remaining / _cooldown, 0f, 1f) : 0f;
        if (_overlay is not null && _overlay.IsVisible()) _overlay.UpdateProgress(share);
        if (cooldownFill is not null) cooldownFill.fillAmount = share;
    }

    public void CooldownCompleted(string name)
    {
        if (name != _timerName) return;
        if (_ownImage is not null) _ownImage.raycastTarget = true;
        SaveableTimer.StopTimer(_timerName);
        _overlay?.Hide(false, null);
        if (iconImage is not null) iconImage.color = Color.white;
        cooldownFill?.SceneObject.SetActive(false);
        _master?.CallEventCooldownCompleted();
    }
}
