using System.Numerics;

namespace Velmora.Engine;

/// <summary>One lit, outlined copy of a mesh.</summary>
public struct MeshInstance
{
    public Matrix4x4 World;
    public Vector4 Color;
}
