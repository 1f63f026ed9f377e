namespace Velmora.Engine;

/// <summary>
/// Sees the widget layer for pointers: while one is enabled, widgets are asked for pointer hits before the canvas.
/// </summary>
public class WidgetCamera : Component
{
    protected internal override void OnEnable() => WidgetSystem.Current.AddCamera(this);

    protected internal override void OnDisable() => WidgetSystem.Current.RemoveCamera(this);
}
