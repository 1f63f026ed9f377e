/*
 * Relays the stage flow's calls to an InGameView and turns that view's button presses into screens
 * and events. AddedToEngine must run first, since it creates the view that the chained setters use
 * without a null check. Show and Hide attach and detach the press handlers, so presses are acted
 * on only between the two.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Screens;

/// <summary>
/// The top bar of the game screen: the stage caption and its progress bar, the settings button and the arsenal
/// button that opens the weapon choice while the battle is idle. The stage flow drives it with chained calls.
/// </summary>
public sealed class InGameController : IController, ISystem
{
    public const string VIEW_PATH = "UI/InGameView/InGameView";

    private ArsenalController? _arsenalController;
    /// <summary>
    /// Whether the press handlers are attached. Subscribe compares against it, so a repeated Show
    /// does not attach them twice and one press is not handled twice.
    /// </summary>
    private bool _subscribed;

    [Inject]
    public Template.Game? Game { get; set; }

    [Inject]
    public BattleMaster? BattleMaster { get; set; }

    public event Action? onSettingsClick;
    public event Action? onArsenalClick;

    public InGameView? view { get; set; }

    public void Show() => Show(false);

    public InGameController Show(bool instant)
    {
        Subscribe(true);
        view!.Show(instant);
        return this;
    }

    public void Hide() => Hide(false);

    public InGameController Hide(bool instant)
    {
        Subscribe(false);
        view!.Hide(instant);
        return this;
    }

    public InGameController SetStage(string text)
    {
        view!.SetStage(text);
        return this;
    }

    public InGameController ShowStageProgress(bool value)
    {
        view!.stageProgress?.SceneObject.SetActive(value);
        return this;
    }

    public InGameController AddRooms(Sprite?[] roomSprites, Sprite? openIcon, Sprite? activeIcon)
    {
        view!.stageProgress?.Init(roomSprites, openIcon, activeIcon);
        return this;
    }

    /// <summary>
    /// Sets the fill at once and stops a fill still running from SetStageRoom.
    /// </summary>
    public InGameController SetStageProgress(float value)
    {
        view!.stageProgress?.SetProgress(value);
        return this;
    }

    /// <summary>
    /// Rooms count from 1 here but from 0 in OpenRoom. With four points, room 2 fills the bar to 2
    /// / 5 = 0.4 and then lights the point at index 1.
    /// </summary>
    public InGameController SetStageRoom(int room, float duration)
    {
        view!.stageProgress?.SetStageRoom(room, duration);
        return this;
    }

    public InGameController OpenRoom(int room)
    {
        view!.stageProgress?.OpenRoom(room);
        return this;
    }

    /// <summary>Shows or hides the arsenal button; the settings button always stays.</summary>
    public InGameController ShowButtons(bool value)
    {
        view!.arsenalButton?.SceneObject.SetActive(value);
        return this;
    }

    public InGameController ShowTopBar(bool aVisible, bool instant)
    {
        if (view!.topBar is { } bar)
        {
            if (aVisible) bar.Show(!instant);
            else bar.Hide(!instant);
        }

        return this;
    }

    public InGameController ShowStagePanel(bool value)
    {
        view!.ShowStagePanel(value, false);
        return this;
    }

    public Vector3 GetArsenalButtonPosition() => view?.arsenalButton?.Transform.Position ?? Vector3.Zero;

    public void AddedToEngine()
    {
        // Injection comes first because the view is created under the canvas of the injected Game.
        PyxInject.Inject(this);
        view = ObjectFactory.Create<InGameView>(VIEW_PATH, Game?.canvas?.Transform)!;
        // Hides the view directly, as no handlers are attached yet that Hide would have to remove.
        view.Hide(true);
        ShowStageProgress(false);
    }

    public void RemovedFromEngine()
    {
        // The view may already be gone, for instance destroyed together with its parent canvas.
        if (view is not null && view.IsAlive) SceneObject.Destroy(view.SceneObject);
        view = null;
    }

    private void Subscribe(bool on)
    {
        if (on == _subscribed) return;
        _subscribed = on;
        if (on)
        {
            view!.EventSettings += SettingsHandler;
            view.EventArsenal += ArsenalHandler;
            return;
        }

        view!.EventSettings -= SettingsHandler;
        view.EventArsenal -= ArsenalHandler;
    }

    private void SettingsHandler()
    {
        onSettingsClick?.Invoke();
        PyxEngine.Get<Menu>()?.GetController<SettingsController>()?.Show();
    }

    private void ArsenalHandler()
    {
        // Looked up on the first press and kept; a failed lookup leaves null and is tried again on
        // the next press.
        _arsenalController ??= PyxEngine.Get<Menu>()?.GetController<ArsenalController>();
        // Outside Idle, or with no BattleMaster, the weapon choice stays shut, yet onArsenalClick
        // is still raised below.
        if (BattleMaster is { BattleState: BattleState.Idle }) _arsenalController?.Show(false);
        onArsenalClick?.Invoke();
    }
}
