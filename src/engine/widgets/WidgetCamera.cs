using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Sees the widget layer for pointers: while one is enabled, widgets are asked for pointer hits before the canvas.
/// During a widget notification it tells which touch is being handled and where.
/// </summary>
public class WidgetCamera : Component
{
    /// <summary>The host's id of the touch whose notification is running (the mouse is 0).</summary>
    public static int currentTouchId => WidgetSystem.Current.CurrentTouchId;

    protected internal override void OnEnable() => WidgetSystem.Current.AddCamera(this);

    protected internal override void OnDisable() => WidgetSystem.Current.RemoveCamera(this);
}
