namespace Velmora.Engine;

/// <summary>A widget as it is drawn this frame: its panel's depth, its own depth, its place in the hierarchy and alpha.</summary>
public struct WidgetItem
{
    public Widget Widget;
    public int PanelDepth;
    public int Depth;
    public int Order;
    public float Alpha;
}
