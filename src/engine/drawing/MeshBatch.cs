using System.Numerics;

namespace Velmora.Engine;

/// <summary>Copies of one mesh drawn together.</summary>
public struct MeshBatch
{
    public int Mesh;
    public int FirstInstance;
    public int InstanceCount;
    public int View;
    public float Outline;
    public Vector4 OutlineColor;
    public bool Unlit;
}
