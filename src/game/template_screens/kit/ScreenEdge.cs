using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Where the template's bars rest against a view's top and bottom edges and where they wait out of sight beyond
/// them, in the view's own space. Sizes are read at each call, so a bar follows the screen's shape.
/// </summary>
public static class ScreenEdge
{
    /// <summary>The bar's top edge <paramref name="aMargin"/> units above the view's.</summary>
    public static Vector3 TopShown(Widget aView, Widget? aBar, float aMargin) => new(0, aView.height / 2 - Height(aBar) / 2 + aMargin, 0);

    /// <summary>The bar just out of sight above the view.</summary>
    public static Vector3 TopBeyond(Widget aView, Widget? aBar) => new(0, aView.height / 2 + Height(aBar) / 2, 0);

    /// <summary>The bar's bottom edge <paramref name="aMargin"/> units below the view's.</summary>
    public static Vector3 BottomShown(Widget aView, Widget? aBar, float aMargin) => new(0, -aView.height / 2 + Height(aBar) / 2 - aMargin, 0);

    /// <summary>The bar just out of sight below the view.</summary>
    public static Vector3 BottomBeyond(Widget aView, Widget? aBar) => new(0, -aView.height / 2 - Height(aBar) / 2, 0);

    private static float Height(Widget? aBar) => aBar?.height ?? 0;
}
