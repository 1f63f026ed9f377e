namespace Velmora.Engine;

/// <summary>
/// Makes its element as wide as the screen's canvas plus a margin, whatever the rectangle it sits in, so a panel
/// that belongs to a narrower group still reaches both edges of a window of any shape.
/// </summary>
public class CanvasWidthFitter : Component, ILayoutController
{
    /// <summary>Canvas units added to the canvas's width, half on each side.</summary>
    public float margin;

    private float _fitted = float.NaN;

    public int Depth => LayoutSizes.Depth(Transform);

    protected internal override void OnEnable()
    {
        _fitted = float.NaN;
        UiSystem.Current.Register(this);
    }

    protected internal override void OnDisable() => UiSystem.Current.Unregister(this);

    public bool NeedsLayout() => Target() != _fitted || ((RectTransform)Transform).Size.X != _fitted;

    public void Layout()
    {
        var rt = (RectTransform)Transform;
        var width = Target();
        rt.SetSize(new System.Numerics.Vector2(width, rt.Size.Y));
        _fitted = width;
    }

    private float Target()
    {
        Canvas? root = null;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c) root = c;
        return (root?.RectTransform.Size.X ?? 0f) + margin;
    }
}
