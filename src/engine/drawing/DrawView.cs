using System.Numerics;

namespace Velmora.Engine;

/// <summary>A camera's view: matrices and the viewport in pixels.</summary>
public struct DrawView
{
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Vector4 Viewport;
    public Vector4 ClearColor;
    public bool Clear;
    public Vector3 LightDirection;
}
