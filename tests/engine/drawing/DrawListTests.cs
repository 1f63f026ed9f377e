/*
 * Feeds quads and mesh batches into a DrawList by hand and checks the grouping, with no renderer
 * involved. AddQuad either joins the last batch or opens a new one, depending on texture slots,
 * view, clip and the pass start given as its last argument. DrawCalls then adds up the cost of the
 * batches.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Drawing;

/// <summary>How quads fall into batches and how many calls a list costs the renderer.</summary>
public sealed class DrawListTests
{
    private static readonly Vector4 s_clip = new(0, 0, 10, 10);

    [Fact]
    public void Quads_share_a_batch_across_textures_and_kinds_until_the_slots_view_or_clip_change()
    {
        var list = new DrawList();
        // Atlas, two fonts and a fourth picture fill the four slots; a repeat reuses its slot.
        (int Texture, QuadShader Shader, int View, Vector4 Clip)[] quads =
        [
            (1, QuadShader.Sprite, 0, default), (2, QuadShader.Text, 0, default), (3, QuadShader.Text, 0, default),
            (1, QuadShader.Sprite, 0, default), (4, QuadShader.Sprite, 0, default),
            (5, QuadShader.Sprite, 0, default), // no slot left
            (5, QuadShader.Sprite, 0, s_clip), // new clip
            (5, QuadShader.Sprite, 1, s_clip), // new view
        ];
        var sources = new List<Vector2>();
        foreach (var q in quads)
        {
            // The last argument is the first batch this quad may join; zero lets it join any.
            var v = list.AddQuad(q.Texture, q.Shader, q.View, q.Clip, 0);
            Assert.Equal(4, v.Length);
            Assert.True(v[0].Source == v[3].Source);
            sources.Add(v[0].Source);
        }

        Assert.Equal(4, list.QuadBatches.Count);
        // Five quads fit the first batch because texture 1 repeats. The sixth needs a fifth slot,
        // the seventh changes the clip and the eighth the view.
        Assert.Equal([5, 1, 1, 1], list.QuadBatches.AsSpan().ToArray().Select(b => b.QuadCount));
        var first = list.QuadBatches[0];
        Assert.Equal([1, 2, 3, 4], Enumerable.Range(0, QuadBatch.Slots).Select(first.TextureAt));
        // Source holds the texture's slot in X and the kind in Y, 0 for sprite and 1 for text:
        // texture 3 as text gives (2, 1). Slots count from zero again in each new batch.
        Assert.Equal([new(0, 0), new(1, 1), new(2, 1), new(0, 0), new(3, 0), new(0, 0), new(0, 0), new(0, 0)], sources);
        Assert.Equal(quads.Length * 4, list.QuadVertices.Count);
    }

    [Fact]
    public void A_batch_before_the_pass_start_is_never_joined()
    {
        var list = new DrawList();
        list.AddQuad(1, QuadShader.Sprite, 0, default, 0);
        // Passing the current count, 1, puts the pass start after the existing batch, so an
        // otherwise identical quad opens a second one.
        list.AddQuad(1, QuadShader.Sprite, 0, default, list.QuadBatches.Count);
        Assert.Equal(2, list.QuadBatches.Count);
    }

    [Fact]
    public void Draw_calls_count_each_quad_batch_once_and_an_outlined_mesh_batch_twice()
    {
        var list = new DrawList();
        list.AddQuad(1, QuadShader.Sprite, 0, default, 0);
        list.MeshBatches.Add(new MeshBatch { Mesh = 1, InstanceCount = 3 });
        list.MeshBatches.Add(new MeshBatch { Mesh = 2, InstanceCount = 3, Outline = 0.02f });
        list.MeshBatches.Add(new MeshBatch { Mesh = 3, InstanceCount = 0, Outline = 0.02f });
        // One for the quads, one for the plain mesh, two for the outlined one and none for the
        // batch without instances.
        Assert.Equal(4, list.DrawCalls);
    }
}
