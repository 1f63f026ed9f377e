/*
 * Stores a corner and a size, and derives the four edges from them. The constructor and each
 * setter end in UpdateBounds, so the edges that IsInside reads match the latest values; new code
 * that writes the fields must call it too.
 */
using System.Numerics;

namespace Velmora.Game.Framework;

/// <summary>A rectangle that keeps its edges up to date with its position and size.</summary>
public sealed class PyxRect
{
    private float _x, _y, _width, _height;

    public PyxRect(float aX, float aY, float aWidth, float aHeight)
    {
        _x = aX;
        _y = aY;
        _width = aWidth;
        _height = aHeight;
        UpdateBounds();
    }

    public float X { get => _x; set { _x = value; UpdateBounds(); } }

    public float Y { get => _y; set { _y = value; UpdateBounds(); } }

    public float Width { get => _width; set { _width = value; UpdateBounds(); } }

    public float Height { get => _height; set { _height = value; UpdateBounds(); } }

    public float Left { get; private set; }

    public float Right { get; private set; }

    public float Bottom { get; private set; }

    public float Top { get; private set; }

    /// <summary>
    /// Points on the edges count as inside: (10, 5) is inside a 10 by 5 rectangle at the origin.
    /// </summary>
    public bool IsInside(float aX, float aY) => aX >= Left && aX <= Right && aY >= Bottom && aY <= Top;

    public bool IsInside(Vector2 aPoint) => IsInside(aPoint.X, aPoint.Y);

    private void UpdateBounds()
    {
        Left = _x;
        Right = _x + _width;
        Bottom = _y;
        // Y grows upwards, so Top is the larger edge for a positive height.
        Top = _y + _height;
    }
}
