using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A corner of a 2D quad; <see cref="Extra"/> carries shader parameters. For text, <see cref="Color"/> fills the
/// glyphs, <see cref="ExtraColor"/> colours the outline, Extra.x is the outline's width and Extra.y extra edge
/// softness, both in distance-field units (0.5 is the field's whole outer reach; see FontAsset.FieldUnits).
/// <see cref="Source"/> says where the texel comes from: x is the batch's texture slot, y is 1 for distance-field
/// text and 0 for a sprite, so the default reads slot 0 as a sprite.
/// </summary>
public struct QuadVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public uint Color;
    public uint ExtraColor;
    public Vector2 Extra;
    public Vector2 Source;
}
