using System.Numerics;

namespace Velmora.Engine;

/// <summary>How a batch of quads is shaded.</summary>
public enum QuadShader : byte
{
    /// <summary>Atlas texel times vertex colour.</summary>
    Sprite,

    /// <summary>Signed-distance text with optional outline and softness from the vertex's extra data.</summary>
    Text,
}

/// <summary>
/// A corner of a 2D quad; <see cref="Extra"/> carries shader parameters. For text, <see cref="Color"/> fills the
/// glyphs, <see cref="ExtraColor"/> colours the outline, Extra.x is the outline's width and Extra.y extra edge
/// softness, both in distance-field units (0.5 is the field's whole outer reach; see FontAsset.FieldUnits).
/// </summary>
public struct QuadVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public uint Color;
    public uint ExtraColor;
    public Vector2 Extra;
}

/// <summary>A run of quads that share texture, shader, clip rectangle and camera.</summary>
public struct QuadBatch
{
    public int Texture;
    public QuadShader Shader;
    public int FirstQuad;
    public int QuadCount;
    public int View;

    /// <summary>Clip rectangle in screen pixels (x, y from top left, width, height); zero width means none.</summary>
    public Vector4 Clip;
}

/// <summary>One lit, outlined copy of a mesh.</summary>
public struct MeshInstance
{
    public Matrix4x4 World;
    public Vector4 Color;
}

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

/// <summary>A layer of drawing in order: either all the mesh batches of a 3D pass or a range of quad batches.</summary>
public struct DrawPass
{
    public bool IsMesh;
    public int First;
    public int Count;
}

/// <summary>
/// What the engine hands the renderer each frame: views, mesh instances and quads in draw order.
/// It is refilled in place each frame, so building it allocates nothing once its buffers have grown.
/// </summary>
public sealed class DrawList
{
    public readonly PooledList<DrawView> Views = new();
    public readonly PooledList<DrawPass> Passes = new();
    public readonly PooledList<MeshBatch> MeshBatches = new();
    public readonly PooledList<MeshInstance> MeshInstances = new();
    public readonly PooledList<QuadBatch> QuadBatches = new();

    /// <summary>Four vertices a quad, in the order top-left, top-right, bottom-right, bottom-left.</summary>
    public readonly PooledList<QuadVertex> QuadVertices = new();

    public int Width;
    public int Height;

    public void Clear()
    {
        Views.Clear();
        Passes.Clear();
        MeshBatches.Clear();
        MeshInstances.Clear();
        QuadBatches.Clear();
        QuadVertices.Clear();
    }

    /// <summary>The number of draw calls a renderer needs for this list.</summary>
    public int DrawCalls => MeshBatches.Count + QuadBatches.Count;
}

/// <summary>A growable array that keeps its storage between frames.</summary>
public sealed class PooledList<T>
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public T[] Items => _items;

    public ref T this[int index] => ref _items[index];

    public Span<T> AsSpan() => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref T Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    public void Add(in T item) => Add() = item;
}
