/*
 * Gives the rest of the game one handle on the joystick: it creates the TouchStickView when the
 * engine adds it, destroys that view on removal, and passes calls and readings through in between.
 * The view does the work, from following the finger to deciding when its press area listens.
 * AddedToEngine has to run first, since the forwarding members use the view without a null check
 * and throw before it or after removal.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The floating joystick of the template: made at start-up with its knob faded out, neither anchored nor hidden, so
/// it is ready at once; it only listens for presses once something arms it. Setters chain.
/// </summary>
public class TouchStickController : ISystem, IController
{
    public const string VIEW_PATH = "UI/TouchStickView/TouchStickView";

    private TouchStickView? _view;

    [Inject]
    public WidgetRoot? UiRoot { get; set; }

    public TouchStickView? View => _view;

    public virtual void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ObjectFactory.Create<TouchStickView>(VIEW_PATH, UiRoot!.Transform)!;
        _view.SetVisible(false);
    }

    public virtual void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    public virtual void Show() => _view!.Show();

    public virtual void Hide() => _view!.Hide();

    public TouchStickController SetEnable(bool aEnable)
    {
        _view!.SetEnable(aEnable);
        return this;
    }

    public TouchStickController SetVisible(bool aVisible)
    {
        _view!.SetVisible(aVisible);
        return this;
    }

    /// <summary>
    /// The view holds one callback and empties the slot when a press fires it, so a second call
    /// replaces one still waiting.
    /// </summary>
    public TouchStickController OnTouch(TouchStickView.TouchStickViewDelegate aCallback)
    {
        _view!.OnTouch(aCallback);
        return this;
    }

    public TouchStickController OnRelease(TouchStickView.TouchStickViewDelegate aCallback)
    {
        _view!.OnRelease(aCallback);
        return this;
    }

    public TouchStickController Reset()
    {
        _view!.Reset();
        return this;
    }

    public float StickOffset
    {
        get => _view!.StickOffset;
        set => _view!.StickOffset = value;
    }

    public Vector2 Direction => _view!.Direction;

    public float Angle => _view!.Angle;

    /// <summary>
    /// Drag length over the radius, capped at 1 while dragging: 20 of 80 gives 0.25. After a
    /// release it decays over the next frames, while Direction is zeroed at once.
    /// </summary>
    public float Force => _view!.Distance;

    public bool IsTouched => _view!.IsTouched;
}
