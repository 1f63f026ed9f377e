using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Base of the template's views that lay themselves out again whenever the screen's size changes: it holds the
/// injected screen-size service and unhooks the view's layout from it when the view is destroyed.
/// </summary>
public abstract class FittedView : UIElement
{
    private ResizeScreenHandler.ResizeScreenHandlerDelegate? _layout;

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    /// <summary>Injects the service, hooks <paramref name="aLayout"/> to its size changes and lays out once now.</summary>
    protected void FollowScreen(ResizeScreenHandler.ResizeScreenHandlerDelegate aLayout)
    {
        PyxInject.Inject(this);
        _layout = aLayout;
        ResizeScreenHandler?.OnResizeEvent(aLayout);
        aLayout(Vector2.Zero, 1);
    }

    protected override void OnDestroy()
    {
        if (ResizeScreenHandler is { } handler && _layout is not null) handler.EventResized -= _layout;
    }
}
