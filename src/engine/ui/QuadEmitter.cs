using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Writes element meshes into the draw list, merging neighbours that share clip and view into one batch while its
/// texture slots last. The canvas and the widget layer both draw through it.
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
            var quad = list.AddQuad(texture, shader, view, clip, firstMergeable);
            for (var k = 0; k < 4; k++)
            {
                ref readonly var src = ref verts[q * 4 + k];
                ref var dst = ref quad[k];
                dst.Position = Vector3.Transform(new Vector3(src.Position, 0), toWorld);
                dst.Uv = src.Uv;
                var c = src.Color;
                dst.Color = alpha >= 1f ? c.ToRgba32() : c.WithAlpha(c.a * alpha).ToRgba32();
                // A group's alpha fades a text's outline as well as its fill.
                dst.ExtraColor = alpha >= 1f ? src.ExtraColor : ScaleAlpha(src.ExtraColor, alpha);
                dst.Extra = src.Extra;
            }
        }
    }

    private static uint ScaleAlpha(uint rgba, float alpha) =>
        (rgba & 0x00ffffffu) | ((uint)MathF.Round((rgba >> 24) * Math.Clamp(alpha, 0f, 1f)) << 24);
}
