using System.Numerics;

namespace Velmora.Engine;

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
