using System.Numerics;

namespace Velmora.Engine;

/// <summary>A corner of a UI quad in its element's local space, before the element's transform and alpha.</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;
    public uint ExtraColor;
    public Vector2 Extra;
}
