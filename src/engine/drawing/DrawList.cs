using System.Numerics;

namespace Velmora.Engine;

/// <summary>How a quad is shaded; one batch can hold quads of both kinds.</summary>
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

/// <summary>
/// A run of quads that share clip rectangle and camera and read up to <see cref="Slots"/> textures, sprite atlas
/// and font atlases alike, so that a panel of images and labels draws in one call.
/// </summary>
public struct QuadBatch
{
    public const int Slots = 4;

    /// <summary>The texture in slot 0; <see cref="Texture1"/> to <see cref="Texture3"/> fill the others, 0 when free.</summary>
    public int Texture;
    public int Texture1;
    public int Texture2;
    public int Texture3;

    /// <summary>The kind of the batch's first quad; each vertex carries its own in <see cref="QuadVertex.Source"/>.</summary>
    public QuadShader Shader;
    public int FirstQuad;
    public int QuadCount;
    public int View;

    /// <summary>Clip rectangle in screen pixels (x, y from top left, width, height); zero width means none.</summary>
    public Vector4 Clip;

    /// <summary>The texture in a slot, 0 when the slot is free.</summary>
    public readonly int TextureAt(int slot) => slot switch
    {
        0 => Texture,
        1 => Texture1,
        2 => Texture2,
        3 => Texture3,
        _ => 0,
    };

    /// <summary>The slot that holds <paramref name="texture"/>, taking a free one if needed; -1 when all are taken.</summary>
    public int SlotFor(int texture)
    {
        if (Texture == texture) return 0;
        if (Texture1 == texture) return 1;
        if (Texture2 == texture) return 2;
        if (Texture3 == texture) return 3;
        if (Texture1 == 0) { Texture1 = texture; return 1; }
        if (Texture2 == 0) { Texture2 = texture; return 2; }
        if (Texture3 == 0) { Texture3 = texture; return 3; }
        return -1;
    }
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

    /// <summary>The texture each quad reads, in draw order: one batch can hold quads of several textures.</summary>
    public List<int> QuadTextures()
    {
        var textures = new List<int>();
        for (var b = 0; b < QuadBatches.Count; b++)
        {
            var batch = QuadBatches[b];
            for (var q = batch.FirstQuad; q < batch.FirstQuad + batch.QuadCount; q++)
                textures.Add(batch.TextureAt((int)QuadVertices[q * 4].Source.X));
        }
        return textures;
    }

    /// <summary>The number of draw calls a renderer needs for this list: an outlined mesh batch draws twice.</summary>
    public int DrawCalls
    {
        get
        {
            var calls = QuadBatches.Count;
            var meshes = MeshBatches.AsSpan();
            for (var i = 0; i < meshes.Length; i++)
                if (meshes[i].InstanceCount > 0) calls += meshes[i].Outline > 0 ? 2 : 1;
            return calls;
        }
    }

    /// <summary>
    /// Adds one quad's four vertices (top-left, top-right, bottom-right, bottom-left) for the caller to fill, their
    /// <see cref="QuadVertex.Source"/> already set. The quad joins the last batch when it shares view and clip and
    /// the batch has its texture or a free slot; batches before <paramref name="firstMergeable"/> belong to earlier
    /// passes and are left alone. Texture 0 draws the quad in its flat colour.
    /// </summary>
    public Span<QuadVertex> AddQuad(int texture, QuadShader shader, int view, Vector4 clip, int firstMergeable)
    {
        // 0 is what a free slot holds, so a flat quad kept as 0 would lead its batch with nothing to draw from, or
        // share a free slot that a later picture then fills. It reads a white pixel instead.
        if (texture == 0) texture = Texture.White.Id;
        var quad = QuadVertices.Count / 4;
        var slot = -1;
        if (QuadBatches.Count > firstMergeable)
        {
            ref var last = ref QuadBatches[QuadBatches.Count - 1];
            if (last.View == view && last.Clip == clip && last.FirstQuad + last.QuadCount == quad)
            {
                slot = last.SlotFor(texture);
                if (slot >= 0) last.QuadCount++;
            }
        }
        if (slot < 0)
        {
            QuadBatches.Add(new QuadBatch { Texture = texture, Shader = shader, View = view, Clip = clip, FirstQuad = quad, QuadCount = 1 });
            slot = 0;
        }
        var vertices = QuadVertices.AddSpan(4);
        var source = new Vector2(slot, shader == QuadShader.Text ? 1 : 0);
        for (var i = 0; i < 4; i++) vertices[i].Source = source;
        return vertices;
    }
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

    /// <summary>Adds <paramref name="count"/> default items and returns them to fill in.</summary>
    public Span<T> AddSpan(int count)
    {
        if (Count + count > _items.Length) Array.Resize(ref _items, Math.Max(_items.Length * 2, Count + count));
        var span = _items.AsSpan(Count, count);
        span.Clear();
        Count += count;
        return span;
    }
}
