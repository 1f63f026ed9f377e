using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Rectangle helpers: unions, growing and shrinking, fitting, overlap tests and single-value edits.</summary>
public static class RectExtension
{
    public static Rect Add(this Rect aRectA, Rect aRectB)
    {
        var xMin = MathF.Min(aRectA.xMin, aRectB.xMin);
        var yMin = MathF.Min(aRectA.yMin, aRectB.yMin);
        var xMax = MathF.Max(aRectA.xMax, aRectB.xMax);
        var yMax = MathF.Max(aRectA.yMax, aRectB.yMax);
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    public static Rect Shift(this Rect aRect, float aX, float aY, float aWidth, float aHeight) =>
        new(aRect.x + aX, aRect.y + aY, aRect.width + aWidth, aRect.height + aHeight);

    public static Rect Expand(this Rect aRect, float aAmount) => aRect.Expand(aAmount, aAmount);

    public static Rect Expand(this Rect aRect, float aAmountX, float aAmountY) =>
        aRect.Shift(-aAmountX, -aAmountY, 2 * aAmountX, 2 * aAmountY);

    public static Rect Contract(this Rect aRect, float aAmount) => aRect.Contract(aAmount, aAmount);

    public static Rect Contract(this Rect aRect, float aAmountX, float aAmountY) =>
        aRect.Shift(aAmountX, aAmountY, -2 * aAmountX, -2 * aAmountY);

    /// <summary>Scales the size to fit inside the given one, keeping its proportions and position.</summary>
    public static Rect Fit(this Rect aRect, float aWidth, float aHeight, bool aShrinkOnly)
    {
        if (aShrinkOnly && aRect.width <= aWidth && aRect.height <= aHeight) return aRect;
        var scale = MathF.Min(aWidth / aRect.width, aHeight / aRect.height);
        return aRect with { width = aRect.width * scale, height = aRect.height * scale };
    }

    /// <summary>With aFull, whether B lies inside A; otherwise whether the two overlap.</summary>
    public static bool Includes(this Rect aRectA, Rect aRectB, bool aFull)
    {
        if (aFull)
            return aRectA.xMin <= aRectB.xMin && aRectA.xMax > aRectB.xMax && aRectA.yMin <= aRectB.yMin && aRectA.yMax >= aRectB.yMax;
        return aRectA.xMax > aRectB.xMin && aRectA.xMin < aRectB.xMax && aRectA.yMax > aRectB.yMin && aRectA.yMin < aRectB.yMax;
    }

    /// <summary>The common part of two rectangles; false, with an all-zero rectangle, when it is thinner than 0.001.</summary>
    public static bool Intersects(this Rect aRectA, Rect aRectB, out Rect aIntersection)
    {
        aIntersection = default;
        if (!aRectA.Includes(aRectB, false)) return false;
        var x = MathF.Max(aRectA.x, aRectB.x);
        var y = MathF.Max(aRectA.y, aRectB.y);
        aIntersection = new Rect(x, y, MathF.Min(aRectA.xMax, aRectB.xMax) - x, MathF.Min(aRectA.yMax, aRectB.yMax) - y);
        return aIntersection.width >= 0.001f && aIntersection.height >= 0.001f;
    }

    public static Rect ResetXY(this Rect aRect) => aRect with { x = 0, y = 0 };

    public static Rect ShiftX(this Rect aRect, float aAmount) => aRect with { x = aRect.x + aAmount };

    public static Rect ShiftY(this Rect aRect, float aAmount) => aRect with { y = aRect.y + aAmount };

    /// <summary>Moves the near edge and keeps the far one where it was.</summary>
    public static Rect ShiftXAndResize(this Rect aRect, float aAmount) => aRect with { x = aRect.x + aAmount, width = aRect.width - aAmount };

    /// <summary>Moves the near edge and keeps the far one where it was.</summary>
    public static Rect ShiftYAndResize(this Rect aRect, float aAmount) => aRect with { y = aRect.y + aAmount, height = aRect.height - aAmount };

    public static Rect SetX(this Rect aRect, float aValue) => aRect with { x = aValue };

    public static Rect SetY(this Rect aRect, float aValue) => aRect with { y = aValue };

    public static Rect SetWidth(this Rect aRect, float aValue) => aRect with { width = aValue };

    public static Rect SetHeight(this Rect aRect, float aValue) => aRect with { height = aValue };

    public static Rect SetCenter(this Rect aRect, float aX, float aY) => aRect.SetCenterX(aX).SetCenterY(aY);

    public static Rect SetCenterX(this Rect aRect, float aX) => aRect with { x = aX - aRect.width * 0.5f };

    public static Rect SetCenterY(this Rect aRect, float aY) => aRect with { y = aY - aRect.height * 0.5f };
}
