namespace Velmora.Engine;

/// <summary>Overrides what an element asks of the layout group around it; negative values leave a size alone.</summary>
public class LayoutElement : Component
{
    public bool ignoreLayout;
    public float minWidth = -1;
    public float minHeight = -1;
    public float preferredWidth = -1;
    public float preferredHeight = -1;

    /// <summary>Share of the space left over; 0 takes none.</summary>
    public float flexibleWidth = -1;
    public float flexibleHeight = -1;

    protected internal override void OnEnable() => ((RectTransform)Transform).MarkLayoutDirty();

    protected internal override void OnDisable() => ((RectTransform)Transform).MarkLayoutDirty();
}
