using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>
/// The tutorial pointer: locks every button of chosen screens but the ones to use, points the overlay's hand at
/// the control to press and reports that press once through a one-shot action. Every pointed use releases every
/// lock it has ever made. It decides nothing about when to guide.
/// </summary>
public sealed class TutorialController : IController, ISystem
{
    public const string VIEW_PATH = "UI/TutorialView/TutorialView";

    private readonly List<Button> _lockedButtons = new();
    private readonly List<ConsumableMaster> _lockedConsumables = new();
    private TutorialView? _view;
    private Action? _onClickHandler;
    private bool _listening;

    /// <summary>Raised after the pointed control was used.</summary>
    public event Action? EventClick;

    [Inject]
    public Template.Game? game { get; set; }

    public TutorialView? View => _view;

    public IReadOnlyList<Button> LockedButtons => _lockedButtons;

    public void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ObjectFactory.Create<TutorialView>(VIEW_PATH, game?.canvas?.Transform);
        _view?.HideHand(true);
        _view?.HideText(true);
    }

    public void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    /// <summary>The overlay is only ever shown by pointing.</summary>
    public void Show() { }

    public void Show(bool instant) { }

    public void Hide() => Hide(false);

    public void Hide(bool instant)
    {
        HideHand();
        _view?.HideText(instant);
    }

    public TutorialController HideHand()
    {
        _view?.HideHand(true);
        return this;
    }

    public TutorialController HideText(bool instant)
    {
        _view?.HideText(instant);
        return this;
    }

    public TutorialController LockView(Component view, Button? extrudeButton) =>
        LockView(view, extrudeButton is null ? [] : [extrudeButton]);

    /// <summary>Makes every interactable button under the view, inactive ones too, non-interactable, sparing the given ones; locks its consumable slots.</summary>
    public TutorialController LockView(Component view, Button[] extrudeButtons)
    {
        Log.Info("LockView view = " + view.SceneObject.Name);
        foreach (var button in view.GetComponentsInChildren<Button>(true))
        {
            if (!button.interactable || Array.IndexOf(extrudeButtons, button) >= 0) continue;
            _lockedButtons.Add(button);
            button.interactable = false;
        }
        foreach (var slot in view.GetComponentsInChildren<ConsumableMaster>(true))
        {
            slot.CallEventLockButton(true, true);
            _lockedConsumables.Add(slot);
        }
        return this;
    }

    /// <summary>Releases every recorded lock; the records stay, so a later unlock releases them again.</summary>
    public TutorialController UnlockView()
    {
        Log.Info("UnlockView");
        foreach (var button in _lockedButtons)
            if (button.IsAlive) button.interactable = true;
        foreach (var slot in _lockedConsumables)
            if (slot.IsAlive) slot.CallEventLockButton(false, false);
        return this;
    }

    /// <summary>The action of the next pointed use; a later call replaces it.</summary>
    public TutorialController OnClick(Action aCallback)
    {
        _onClickHandler = aCallback;
        return this;
    }

    public TutorialController PointToButton(Button button, float delay, Vector2 offset)
    {
        Listen();
        _view?.PointToButton(button, delay, offset);
        return this;
    }

    public TutorialController PointToAttackButton(AttackButton button, float delay)
    {
        Listen();
        _view?.PointToAttackButton(button, delay);
        return this;
    }

    public TutorialController FlashButtons(Button button1, Button button2)
    {
        Listen();
        _view?.FlashButtons(button1, button2);
        return this;
    }

    public TutorialController PointAndMove(Vector3 pos1, Vector3 pos2)
    {
        _view?.PointAndMove(pos1, pos2);
        return this;
    }

    public TutorialController ShowIcon(Transform transform, Vector3 offset, Sprite sprite)
    {
        _view?.ShowIcon(transform, new Vector2(offset.X, offset.Y), sprite);
        return this;
    }

    public TutorialController ShowText(Transform transform, Vector3 offset, string text, Color color, int size)
    {
        _view?.ShowText(transform, new Vector2(offset.X, offset.Y), text, color, size);
        return this;
    }

    public TutorialController ShowText(Vector3 position, string text, Color color, int size)
    {
        _view?.ShowText(position, text, color, size);
        return this;
    }

    public TutorialController AnimateText()
    {
        _view?.AnimateText();
        return this;
    }

    private void Listen()
    {
        if (_view is null || _listening) return;
        _listening = true;
        _view.EventClick += OnClickHandler;
    }

    private void OnClickHandler()
    {
        if (_view is not null) _view.EventClick -= OnClickHandler;
        _listening = false;
        UnlockView();
        EventClick?.Invoke();
        var action = _onClickHandler;
        _onClickHandler = null;
        action?.Invoke();
    }
}
