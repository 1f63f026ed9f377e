using System.Numerics;

namespace Velmora.Engine;

/// <summary>One glyph of a distance-field font; lengths in ems.</summary>
public readonly record struct Glyph(int Code, float Advance, Vector4 Plane, Vector4 Uv);
