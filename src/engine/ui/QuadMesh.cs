using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The quads an element draws, kept in its local space so that an unchanged element hands over the same vertices
/// every frame. Shared by the canvas and the widget layer.
/// </summary>
public sealed class QuadMesh
{
    public readonly PooledList<UiVertex> Vertices = new();

    /// <summary>Texture id and shader of each quad; texture 0 is a flat colour.</summary>
    public readonly PooledList<(int Texture, QuadShader Shader)> Quads = new();

    public int QuadCount => Quads.Count;

    public void Clear()
    {
        Vertices.Clear();
        Quads.Clear();
    }

    /// <summary>Adds a quad from its bottom-left and top-right corners; uv is left, top, right, bottom.</summary>
    public void Add(int texture, QuadShader shader, Vector2 min, Vector2 max, Vector4 uv, Color color, uint extraColor = 0, Vector2 extra = default)
    {
        Add(texture, shader, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y), min,
            new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.Y), new Vector2(uv.Z, uv.W), new Vector2(uv.X, uv.W), color, extraColor, extra);
    }

    /// <summary>Adds a quad by corners top-left, top-right, bottom-right, bottom-left and their texture coordinates.</summary>
    public void Add(int texture, QuadShader shader, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl,
        Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Vector2 uvBl, Color color, uint extraColor = 0, Vector2 extra = default)
    {
        Quads.Add((texture, shader));
        Vertices.Add(new UiVertex { Position = tl, Uv = uvTl, Color = color, ExtraColor = extraColor, Extra = extra });
        Vertices.Add(new UiVertex { Position = tr, Uv = uvTr, Color = color, ExtraColor = extraColor, Extra = extra });
        Vertices.Add(new UiVertex { Position = br, Uv = uvBr, Color = color, ExtraColor = extraColor, Extra = extra });
        Vertices.Add(new UiVertex { Position = bl, Uv = uvBl, Color = color, ExtraColor = extraColor, Extra = extra });
    }
}
