using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Writes element meshes into the draw list, merging neighbours that share texture, shader, clip and view into one
/// batch. The canvas and the widget layer both draw through it.
/// </summary>
public static class QuadEmitter
{
    /// <summary>Appends the mesh; batches before <paramref name="firstMergeable"/> belong to earlier passes and are left alone.</summary>
    public static void Emit(DrawList list, QuadMesh mesh, in Matrix4x4 toWorld, float alpha, Vector4 clip, int view, int firstMergeable)
    {
        var verts = mesh.Vertices.Items;
        for (var q = 0; q < mesh.Quads.Count; q++)
        {
            var (texture, shader) = mesh.Quads[q];
            var batches = list.QuadBatches;
            var quadIndex = list.QuadVertices.Count / 4;
            if (batches.Count > firstMergeable)
            {
                ref var last = ref batches[batches.Count - 1];
                if (last.Texture == texture && last.Shader == shader && last.View == view && last.Clip == clip && last.FirstQuad + last.QuadCount == quadIndex)
                    last.QuadCount++;
                else
                    batches.Add(new QuadBatch { Texture = texture, Shader = shader, View = view, Clip = clip, FirstQuad = quadIndex, QuadCount = 1 });
            }
            else
            {
                batches.Add(new QuadBatch { Texture = texture, Shader = shader, View = view, Clip = clip, FirstQuad = quadIndex, QuadCount = 1 });
            }
            for (var v = q * 4; v < q * 4 + 4; v++)
            {
                ref readonly var src = ref verts[v];
                ref var dst = ref list.QuadVertices.Add();
                dst.Position = Vector3.Transform(new Vector3(src.Position, 0), toWorld);
                dst.Uv = src.Uv;
                var c = src.Color;
                dst.Color = alpha >= 1f ? c.ToRgba32() : c.WithAlpha(c.a * alpha).ToRgba32();
                dst.ExtraColor = src.ExtraColor;
                dst.Extra = src.Extra;
            }
        }
    }
}
