namespace Velmora.Engine;

/// <summary>
/// Draws the widgets below it as one layer: panels draw in ascending <see cref="depth"/>, and inside a panel widgets
/// draw by their own depth. Its alpha fades everything below it.
/// </summary>
public class WidgetPanel : Component
{
    public int depth;

    public float alpha = 1f;
}
