using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Base of the template's popups: a dimming sheet, a title bar held at the view's top edge and a central panel, all
/// moved by one <see cref="PopupMotion"/>. The buttons' handlers are hooked while the popup is shown.
/// </summary>
public abstract class PopupView : FittedView
{
    public Widget? top;
    public Widget? popup;
    public WidgetSprite? background;

    private PopupMotion? _motion;
    private bool _isHasHandlers;

    protected PopupMotion Motion => _motion ??= MakeMotion();

    protected override void OnCreate()
    {
        base.OnCreate();
        FollowScreen(UpdateVisual);
    }

    /// <summary>Keeps the title bar at the view's top edge, whatever the screen's shape.</summary>
    public void UpdateVisual(Vector2 aScreenSize, float aScale) => Motion.PlaceTop();

    /// <summary>The popup's own motion: how dim the sheet gets, which clock it runs on and its delays.</summary>
    protected abstract PopupMotion MakeMotion();

    /// <summary>Hooks the handlers, switches the view on, shows the buttons that start shown and plays the opening.</summary>
    protected void Open()
    {
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            AddHandlers();
        }
        Active = true;
        ShowButtons();
        Motion.Open();
    }

    /// <summary>Unhooks the handlers and plays the closing; the view is switched off when the title bar has gone.</summary>
    protected void Close()
    {
        if (_isHasHandlers)
        {
            _isHasHandlers = false;
            RemoveHandlers();
        }
        Motion.Close();
    }

    /// <summary>Puts the buttons that start shown back at full alpha before the opening.</summary>
    protected abstract void ShowButtons();

    protected abstract void AddHandlers();

    protected abstract void RemoveHandlers();
}
