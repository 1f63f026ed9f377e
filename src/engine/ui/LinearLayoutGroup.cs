/*
 * Lays children out along a main axis, picked by IsVertical, and a cross axis, so one body of code
 * serves rows and columns. Preferred adds up what the children ask for, plus spacing and padding,
 * to give the group's own wanted size. Arrange totals sizes and flexible weights in a first pass,
 * then sizes and places each child in a second.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>Places children in a row or a column with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool controlChildWidth;
    public bool controlChildHeight;

    /// <summary>Stretches children along the main axis to use up the spare room.</summary>
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    protected abstract bool IsVertical { get; }

    public override float PreferredWidth => Preferred().X;

    public override float PreferredHeight => Preferred().Y;

    /// <summary>
    /// HashCode.Combine is seeded per process, so these values can only be compared within one run.
    /// </summary>
    protected override long SettingsHash() => HashCode.Combine(base.SettingsHash(), spacing, controlChildWidth, controlChildHeight, childForceExpandWidth, childForceExpandHeight);

    /// <summary>
    /// Gathers the children itself and measures them anew for each property read, while Arrange
    /// works on the list as it stands.
    /// </summary>
    private Vector2 Preferred()
    {
        GatherChildren();
        float main = 0, cross = 0;
        for (var i = 0; i < Children.Count; i++)
        {
            var p = LayoutSizes.Preferred(Children[i]);
            main += IsVertical ? p.Y : p.X;
            cross = Math.Max(cross, IsVertical ? p.X : p.Y);
        }
        // Three children at spacing 10 add 20; the guard keeps an empty group from subtracting a
        // spacing.
        if (Children.Count > 1) main += spacing * (Children.Count - 1);
        return IsVertical
            ? new Vector2(cross + padding.X + padding.Y, main + padding.Z + padding.W)
            : new Vector2(main + padding.X + padding.Y, cross + padding.Z + padding.W);
    }

    protected override void Arrange(Rect rect)
    {
        var inner = new Vector2(rect.width - padding.X - padding.Y, rect.height - padding.Z - padding.W);
        var v = IsVertical;
        var controlMain = v ? controlChildHeight : controlChildWidth;
        var controlCross = v ? controlChildWidth : controlChildHeight;
        var expand = v ? childForceExpandHeight : childForceExpandWidth;
        var crossExpand = v ? childForceExpandWidth : childForceExpandHeight;
        float total = 0, flexTotal = 0;
        for (var i = 0; i < Children.Count; i++)
        {
            var size = controlMain ? LayoutSizes.Preferred(Children[i]) : Children[i].Size;
            total += v ? size.Y : size.X;
            var flex = LayoutSizes.Flexible(Children[i]);
            // Forced expansion gives each child a weight of at least 1. The second pass must use
            // the same formula, or the shares would not add up to the room.
            flexTotal += expand ? Math.Max(1, v ? flex.Y : flex.X) : (v ? flex.Y : flex.X);
        }
        if (Children.Count > 1) total += spacing * (Children.Count - 1);
        var room = (v ? inner.Y : inner.X) - total;
        // Growing needs control of the main axis; with room 60, weights 1 and 2 receive 20 and 40.
        var grow = controlMain && room > 0 && flexTotal > 0;
        // Without growing children, spare room is shared out by the alignment.
        var start = grow || room <= 0 ? 0 : room * (v ? childAlignment.FromTop() : childAlignment.Horizontal());
        var at = start;
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            var size = controlMain || controlCross ? LayoutSizes.Preferred(child) : child.Size;
            // An axis the group does not control keeps the child's current size, even when the
            // other axis takes the preferred one.
            if (!controlMain) size = v ? new Vector2(size.X, child.Size.Y) : new Vector2(child.Size.X, size.Y);
            if (!controlCross) size = v ? new Vector2(child.Size.X, size.Y) : new Vector2(size.X, child.Size.Y);
            if (grow)
            {
                var flex = LayoutSizes.Flexible(child);
                var share = expand ? Math.Max(1, v ? flex.Y : flex.X) : (v ? flex.Y : flex.X);
                var extra = room * share / flexTotal;
                size = v ? size with { Y = size.Y + extra } : size with { X = size.X + extra };
            }
            var crossRoom = v ? inner.X : inner.Y;
            if (controlCross && crossExpand) size = v ? size with { X = crossRoom } : size with { Y = crossRoom };
            var crossSize = v ? size.X : size.Y;
            // With 100 across, a child of 40 and an alignment factor of 0.5, the offset is 30.
            var crossAt = (crossRoom - crossSize) * (v ? childAlignment.Horizontal() : childAlignment.FromTop());
            if (v) Place(child, padding.X + crossAt, padding.Z + at, size, controlCross, controlMain);
            else Place(child, padding.X + at, padding.Z + crossAt, size, controlMain, controlCross);
            at += (v ? size.Y : size.X) + spacing;
        }
    }
}
