/*
 * Builds draw lists by hand, renders them into a 64 by 64 offscreen target and compares single
 * pixels with the colours worked out for them. NewList sets up a view in which one unit is one
 * pixel, AddQuad or Fill places quads in it, and Render draws the list and returns the pixels with
 * the renderer used. Positions have y up while pixels are read from the top, so a quad at y 32 to
 * 64 is found in rows 0 to 31. The GL context is shared by the tests through the class fixture,
 * but draw lists and renderers belong to a single test, which must dispose its renderer.
 */
using System.Numerics;
using Velmora.Desktop.Rendering;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>Draws small draw lists through the real renderer into an offscreen picture and reads pixels back.</summary>
[Collection(SdlCollection.NAME)]
public sealed class GlRendererTests : IClassFixture<GlContextFixture>, IDisposable
{
    private const int Size = 64;
    private readonly GlContextFixture _gl;
    /// <summary>
    /// xUnit creates the class anew for each test, so each test has its own run and log, disposed
    /// after it.
    /// </summary>
    private readonly EngineRun _run = new(new EngineOptions { ScreenWidth = Size, ScreenHeight = Size });

    public GlRendererTests(GlContextFixture gl) => _gl = gl;

    public void Dispose() => _run.Dispose();

    private static DrawList NewList(Color background)
    {
        var list = new DrawList { Width = Size, Height = Size };
        // Pixel units with y up, the origin at the bottom left.
        list.Views.Add(new DrawView
        {
            View = Matrix4x4.Identity,
            Projection = Matrix4x4.CreateOrthographicOffCenterLeftHanded(0, Size, 0, Size, -100, 100),
            ClearColor = background.ToVector4(),
            Clear = true,
            LightDirection = new Vector3(0, 0, 1),
        });
        return list;
    }

    /// <summary>
    /// Adds a quad with a batch of its own, unlike the list's own AddQuad, which can join quads
    /// into one batch. The corners go top left, top right, bottom right, bottom left, with v = 0 at
    /// the top.
    /// </summary>
    private static void AddQuad(DrawList list, Texture texture, Vector2 min, Vector2 max, Color tint, Vector4 clip = default)
    {
        // The batch must be added before its vertices, because FirstQuad is taken from the count
        // so far: with 8 vertices present the new quad is number 2.
        list.QuadBatches.Add(new QuadBatch { Texture = texture.Id, Shader = QuadShader.Sprite, FirstQuad = list.QuadVertices.Count / 4, QuadCount = 1, Clip = clip });
        var c = tint.ToRgba32();
        list.QuadVertices.Add(new QuadVertex { Position = new Vector3(min.X, max.Y, 0), Uv = new Vector2(0, 0), Color = c });
        list.QuadVertices.Add(new QuadVertex { Position = new Vector3(max.X, max.Y, 0), Uv = new Vector2(1, 0), Color = c });
        list.QuadVertices.Add(new QuadVertex { Position = new Vector3(max.X, min.Y, 0), Uv = new Vector2(1, 1), Color = c });
        list.QuadVertices.Add(new QuadVertex { Position = new Vector3(min.X, min.Y, 0), Uv = new Vector2(0, 1), Color = c });
    }

    /// <summary>
    /// A 4 by 4 RGBA texture of one colour. The bytes are used as given, so the caller must pass a
    /// translucent colour already premultiplied.
    /// </summary>
    private static Texture Solid(byte r, byte g, byte b, byte a)
    {
        var pixels = new byte[4 * 4 * 4];
        for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
        return new Texture(4, 4, pixels);
    }

    /// <summary>
    /// Makes a renderer unless one is passed in, and hands it back for the caller to dispose. Pass
    /// the same one again to test what it keeps between frames, such as uploaded textures.
    /// </summary>
    private (byte[] Pixels, GlRenderer Renderer) Render(DrawList list, GlRenderer? renderer = null)
    {
        using var target = new OffscreenTarget(_gl.Host.Gl, Size, Size);
        renderer ??= new GlRenderer(_gl.Host.Gl);
        // The target is new in every call and disposed on return, so a reused renderer must be
        // pointed at the current one each time.
        renderer.OutputFramebuffer = target.Framebuffer;
        renderer.Render(list, 0, 0, Size, Size, Size, Size);
        // The pixels are read before the using declaration releases the target.
        return (target.Read(), renderer);
    }

    /// <summary>RGB at a point given from the top left, as the picture is read.</summary>
    private static (int R, int G, int B) At(byte[] p, int x, int y)
    {
        // Four bytes a pixel, rows from the top: (16, 48) starts at byte (48 * 64 + 16) * 4 =
        // 12352.
        var i = (y * Size + x) * 4;
        return (p[i], p[i + 1], p[i + 2]);
    }

    /// <summary>
    /// The tolerance applies to each channel by itself and leaves room for rounding in blending.
    /// </summary>
    private static void Near((int R, int G, int B) expected, (int R, int G, int B) actual, int tolerance = 3)
    {
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Sprites_blend_premultiplied_are_tinted_and_clipped_from_the_top_left()
    {
        var list = NewList(new Color(0, 0, 1));
        // Half-covered white, premultiplied: rgb 128 with alpha 128 over blue gives half grey plus half blue.
        var half = Solid(128, 128, 128, 128);
        var white = Solid(255, 255, 255, 255);
        AddQuad(list, half, new Vector2(0, 32), new Vector2(32, 64), Color.white);
        AddQuad(list, white, new Vector2(32, 32), new Vector2(64, 64), new Color(1, 0, 0));
        // Clipped to the picture's top-left quarter, so none of this bottom quad may show.
        AddQuad(list, white, new Vector2(0, 0), new Vector2(64, 32), Color.white, new Vector4(0, 0, 32, 32));
        list.Passes.Add(new DrawPass { First = 0, Count = list.QuadBatches.Count });

        var (pixels, renderer) = Render(list);
        using var _ = renderer;

        // Blue is 128 from the sprite plus 255 * (1 - 128 / 255) = 127 from the background, which
        // makes 255.
        Near((128, 128, 255), At(pixels, 16, 16));
        Near((255, 0, 0), At(pixels, 48, 16));
        Near((0, 0, 255), At(pixels, 16, 48));
        Near((0, 0, 255), At(pixels, 48, 48));
        // The fully clipped quad still counts as a draw call; clipping hides its pixels but does
        // not drop its batch.
        Assert.Equal(3, renderer.DrawCalls);
    }

    [Fact]
    public void One_batch_reads_each_quad_from_its_own_slot_and_shades_text_by_its_field()
    {
        var list = NewList(Color.black);
        var red = Solid(255, 0, 0, 255);
        var green = Solid(0, 255, 0, 255);
        // A distance field whose red channel is past the edge everywhere: filled with the vertex colour.
        var field = new Texture(4, 4, Enumerable.Repeat((byte)255, 64).ToArray()) { IsDistanceField = true };
        Fill(list.AddQuad(red.Id, QuadShader.Sprite, 0, default, 0), new Vector2(0, 32), new Vector2(32, 64), Color.white);
        Fill(list.AddQuad(green.Id, QuadShader.Sprite, 0, default, 0), new Vector2(32, 32), new Vector2(64, 64), Color.white);
        Fill(list.AddQuad(field.Id, QuadShader.Text, 0, default, 0), new Vector2(0, 0), new Vector2(32, 32), new Color(0, 0, 1));
        // A half-transparent white tint scales the red texel to about 128, and the black behind
        // adds nothing.
        Fill(list.AddQuad(red.Id, QuadShader.Sprite, 0, default, 0), new Vector2(32, 0), new Vector2(64, 32), new Color(1, 1, 1, 0.5f));
        list.Passes.Add(new DrawPass { First = 0, Count = list.QuadBatches.Count });
        // Four quads with three textures and two shaders must share one batch, or the pixels below
        // would not test the choice of slot.
        Assert.Equal(1, list.QuadBatches.Count);

        var (pixels, renderer) = Render(list);
        using var _ = renderer;
        Near((255, 0, 0), At(pixels, 16, 16));
        Near((0, 255, 0), At(pixels, 48, 16));
        Near((0, 0, 255), At(pixels, 16, 48));
        Near((128, 0, 0), At(pixels, 48, 48));
        Assert.Equal(list.DrawCalls, renderer.DrawCalls);
    }

    [Fact]
    public void A_flat_quad_without_a_texture_leading_a_batch_keeps_the_pictures_and_text_after_it()
    {
        var list = NewList(Color.black);
        var green = Solid(0, 255, 0, 255);
        var field = new Texture(4, 4, Enumerable.Repeat((byte)255, 64).ToArray()) { IsDistanceField = true };
        // Texture id 0 means no texture: the quad shows its tint alone.
        Fill(list.AddQuad(0, QuadShader.Sprite, 0, default, 0), new Vector2(0, 32), new Vector2(32, 64), new Color(1, 0, 0));
        Fill(list.AddQuad(green.Id, QuadShader.Sprite, 0, default, 0), new Vector2(32, 32), new Vector2(64, 64), Color.white);
        Fill(list.AddQuad(field.Id, QuadShader.Text, 0, default, 0), new Vector2(0, 0), new Vector2(32, 32), new Color(0, 0, 1));
        // A second flat quad after the slots filled up must not read the atlas in a slot it was never given.
        Fill(list.AddQuad(0, QuadShader.Sprite, 0, default, 0), new Vector2(32, 0), new Vector2(64, 32), new Color(1, 1, 0));
        list.Passes.Add(new DrawPass { First = 0, Count = list.QuadBatches.Count });

        var (pixels, renderer) = Render(list);
        using var _ = renderer;
        Near((255, 0, 0), At(pixels, 16, 16));
        Near((0, 255, 0), At(pixels, 48, 16));
        Near((0, 0, 255), At(pixels, 16, 48));
        // Had this quad read the green texture, the yellow tint would have come out as (0, 255,
        // 0).
        Near((255, 255, 0), At(pixels, 48, 48));
    }

    /// <summary>
    /// Writes the four vertices of a quad the list has just handed out, in the same corner order as
    /// AddQuad above.
    /// </summary>
    private static void Fill(Span<QuadVertex> v, Vector2 min, Vector2 max, Color tint)
    {
        var c = tint.ToRgba32();
        (v[0].Position, v[0].Uv, v[0].Color) = (new Vector3(min.X, max.Y, 0), new Vector2(0, 0), c);
        (v[1].Position, v[1].Uv, v[1].Color) = (new Vector3(max.X, max.Y, 0), new Vector2(1, 0), c);
        (v[2].Position, v[2].Uv, v[2].Color) = (new Vector3(max.X, min.Y, 0), new Vector2(1, 1), c);
        (v[3].Position, v[3].Uv, v[3].Color) = (new Vector3(min.X, min.Y, 0), new Vector2(0, 1), c);
    }

    [Fact]
    public void A_changed_texture_version_is_uploaded_again_and_unknown_ids_are_skipped()
    {
        var list = NewList(Color.black);
        var texture = Solid(0, 255, 0, 255);
        AddQuad(list, texture, Vector2.Zero, new Vector2(Size), Color.white);
        // Points at the same quad as the first batch, but with a texture id that nothing here has
        // created. The single draw call asserted below shows that it is skipped.
        list.QuadBatches.Add(new QuadBatch { Texture = 999_999, FirstQuad = 0, QuadCount = 1 });
        list.Passes.Add(new DrawPass { First = 0, Count = 2 });
        // One renderer serves all three renders, because a new one would upload the texture afresh
        // and hide whether the version is looked at.
        using var renderer = new GlRenderer(_gl.Host.Gl);

        Near((0, 255, 0), At(Render(list, renderer).Pixels, 32, 32));
        Assert.Equal(1, renderer.DrawCalls);

        // Changing the pixels alone must not show: the uploaded copy stays green until the version
        // goes up.
        Array.Fill(texture.Pixels, (byte)255);
        Near((0, 255, 0), At(Render(list, renderer).Pixels, 32, 32));
        texture.Version++;
        Near((255, 255, 255), At(Render(list, renderer).Pixels, 32, 32));
    }

    [Fact]
    public void A_picture_that_cannot_be_read_is_left_out_of_every_frame_and_told_once()
    {
        // Made current before the textures are created and drawn, as this run's log is the one
        // counted at the end.
        _run.MakeCurrent();
        var list = NewList(Color.black);
        AddQuad(list, Solid(0, 255, 0, 255), Vector2.Zero, new Vector2(Size), Color.white);
        // The pixels come from a function that throws when asked for them, so creating the texture
        // succeeds and the failure comes up while rendering.
        var damaged = new Texture(4, 4, () => throw new InvalidDataException("board.png is not a picture that can be read"));
        AddQuad(list, damaged, Vector2.Zero, new Vector2(Size), Color.white);
        list.Passes.Add(new DrawPass { First = 0, Count = 2 });
        using var renderer = new GlRenderer(_gl.Host.Gl);

        // The damaged quad lies over the green one, so green at the centre shows it drew nothing.
        // The second frame checks that the failure is not logged again.
        for (var frame = 0; frame < 2; frame++)
        {
            Near((0, 255, 0), At(Render(list, renderer).Pixels, 32, 32));
            Assert.Equal(1, renderer.DrawCalls);
        }
        Assert.Equal(1, _run.Log.ErrorCount);
        Assert.Contains("board.png", _run.Log.History[^1].Message);
    }

    [Fact]
    public void Meshes_are_lit_and_outlined_in_ink_around_their_silhouette()
    {
        var list = NewList(Color.white);
        var quad = new Mesh("square", [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
            [new(0, 0, -1), new(0, 0, -1), new(0, 0, -1), new(0, 0, -1)], [0, 1, 2, 0, 2, 3]);
        // Scales the square from -1..1 to 32 pixels and centres it, so it covers 16 to 48 both
        // ways. Pixel (32, 32) is inside it and (8, 32) is background.
        var world = Matrix4x4.CreateScale(16) * Matrix4x4.CreateTranslation(32, 32, 0);
        list.MeshInstances.Add(new MeshInstance { World = world, Color = new Vector4(1, 0, 0, 1) });
        list.MeshBatches.Add(new MeshBatch { Mesh = quad.Id, FirstInstance = 0, InstanceCount = 1, Unlit = true });
        list.Passes.Add(new DrawPass { IsMesh = true, First = 0, Count = 1 });

        var (pixels, renderer) = Render(list);
        using var _ = renderer;
        Near((255, 0, 0), At(pixels, 32, 32));
        Near((255, 255, 255), At(pixels, 8, 32));
        Assert.Equal(1, renderer.DrawCalls);

        // A closed hull outlines: a back-facing copy grown along its normals shows as a rim.
        var box = new Mesh("cube", CubePositions(), CubePositions().Select(Vector3.Normalize).ToArray(), CubeIndices());
        // Takes the place of the square's batch and reuses its instance, so the cube also ends at
        // x = 48. Unlit is left off, so this one is shaded.
        list.MeshBatches[0] = new MeshBatch { Mesh = box.Id, InstanceCount = 1, Outline = 3f, OutlineColor = new Vector4(0, 0, 0, 1) };
        (pixels, var second) = Render(list);
        using var __ = second;
        // Pixel 48 is the first one past the cube's right side, where only the outline can darken
        // the white background. The wide tolerance allows for an edge that is not fully black.
        Near((0, 0, 0), At(pixels, 32 + 16, 32), 40);
        Assert.Equal(list.DrawCalls, second.DrawCalls);
        var lit = At(pixels, 32, 32);
        Assert.True(lit.R > 150 && lit.G < 60, $"the lit face should stay red, got {lit}");
        // One call for the outline hull and one for the cube itself.
        Assert.Equal(2, second.DrawCalls);
    }

    private static Vector3[] CubePositions()
    {
        var p = new Vector3[8];
        // The three low bits of the index choose the signs of x, y and z: corner 5, binary 101, is
        // (1, -1, 1).
        for (var i = 0; i < 8; i++) p[i] = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
        return p;
    }

    // Clockwise seen from outside: the cross product of the first two edges points outwards.
    private static ushort[] CubeIndices()
    {
        // Each face lists its corners in order around its edge, so it splits into two triangles
        // along the diagonal from its first corner to its third.
        int[][] faces = [[0, 2, 3, 1], [4, 5, 7, 6], [0, 1, 5, 4], [2, 6, 7, 3], [0, 4, 6, 2], [1, 3, 7, 5]];
        var p = CubePositions();
        var indices = new List<ushort>();
        foreach (var f in faces)
        {
            foreach (var (a, b, c) in new[] { (f[0], f[1], f[2]), (f[0], f[2], f[3]) })
            {
                var centre = (p[a] + p[b] + p[c]) / 3;
                // The cube is centred on the origin, so a triangle's centre also points outwards,
                // and a positive product means the winding is right. For corners 0, 2, 3 the cross
                // product is (0, 0, -4) and the centre has z = -1, giving 4. Otherwise the last
                // two corners are swapped.
                var outward = Vector3.Dot(Vector3.Cross(p[b] - p[a], p[c] - p[a]), centre) > 0;
                indices.AddRange(outward ? [(ushort)a, (ushort)b, (ushort)c] : [(ushort)a, (ushort)c, (ushort)b]);
            }
        }
        return indices.ToArray();
    }
}
