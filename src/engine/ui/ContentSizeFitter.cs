/*
 * Resizes its element to the preferred size LayoutSizes measures, and compares a hash of its
 * inputs with the last one so that unchanged content costs no new layout.
 */
namespace Velmora.Engine;

/// <summary>Sizes its element to what the element's content asks for, along either axis.</summary>
public class ContentSizeFitter : Component, ILayoutController
{
    public bool fitWidth;
    public bool fitHeight = true;
    private int _seen = int.MinValue;

    /// <summary>
    /// One less than a LayoutGroup on the same element reports, so the group arranges its children
    /// in the already fitted size.
    /// </summary>
    public int Depth => LayoutSizes.Depth(Transform) - 1;

    protected internal override void OnEnable()
    {
        _seen = int.MinValue;
        UiSystem.Current.Register(this);
    }

    protected internal override void OnDisable() => UiSystem.Current.Unregister(this);

    public bool NeedsLayout() => Stamp() != _seen;

    public void Layout()
    {
        var rt = (RectTransform)Transform;
        var size = rt.Size;
        var preferred = LayoutSizes.Preferred(rt);
        if (fitWidth) size.X = preferred.X;
        if (fitHeight) size.Y = preferred.Y;
        rt.SetSize(size);
        // Taken after SetSize, so a version change from this resize doesn't ask for another pass.
        _seen = Stamp();
    }

    private int Stamp()
    {
        var h = new HashCode();
        h.Add(fitWidth);
        h.Add(fitHeight);
        h.Add(((RectTransform)Transform).LayoutVersion);
        // Direct children only; deeper changes count once they alter a child's LayoutVersion.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i);
            h.Add(c.SceneObject.ActiveSelf);
            if (c is RectTransform rt) h.Add(rt.LayoutVersion);
        }
        return h.ToHashCode();
    }
}
