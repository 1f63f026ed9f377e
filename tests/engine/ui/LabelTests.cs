/*
 * Checks how a label turns text, tags and inline sprites into laid out lines and then into quads.
 * AddFont registers a made-up font with uniform glyphs, so widths can be worked out by hand: at
 * size 20 a regular character is 10 wide. Layout gives the lines and glyphs, GetMesh the quads
 * built from them, and both can be read straight after a change without running a frame. A font
 * must be added before the label's text is measured. Mesh positions are relative to the label's
 * centre, with Y pointing up.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Ui;

public class LabelTests
{
    /// <summary>A font whose every glyph is half an em wide.</summary>
    private static void AddFont(string name = "Regular", float advance = 0.5f)
    {
        var glyphs = new Dictionary<int, Glyph>();
        // Covers the printable ASCII characters 32 to 126. Each glyph's box is as wide as its
        // advance and starts on the baseline, so a glyph's lowest Y is its baseline.
        for (var c = 32; c < 127; c++) glyphs[c] = new Glyph(c, advance, new Vector4(0, 0, advance, 0.7f), new Vector4(0, 0, 1, 1));
        var atlas = new Texture(1, 1, new byte[4]);
        FontLibrary.Current.Add(new FontAsset { Name = name, Atlas = atlas, Glyphs = glyphs, LineHeight = 1f });
    }

    /// <summary>
    /// Gives the extent of one quad by its place in the mesh; a quad owns four consecutive
    /// vertices, so quad 2 reads vertices 8 to 11.
    /// </summary>
    private static (float MinX, float MaxX, float MinY, float MaxY) Bounds(QuadMesh mesh, int quad)
    {
        var v = mesh.Vertices.AsSpan().Slice(quad * 4, 4).ToArray().Select(x => x.Position).ToArray();
        return (v.Min(p => p.X), v.Max(p => p.X), v.Min(p => p.Y), v.Max(p => p.Y));
    }

    [Fact]
    public void WrapsAndIsNotLaidOutAgainWhenUnchanged()
    {
        using var f = new CanvasFixture();
        AddFont();
        var label = f.Add<Label>("l", 0, 0, 100, 200);
        label.fontSize = 20;
        label.text = "aaaa bbbb cc";
        f.Run.Frame(0.016);
        // "aaaa bbbb" is nine characters, 90 wide; adding " cc" would make 120, more than the
        // label's 100, so "cc" wraps and the space at the break is not counted.
        Assert.Equal([90f, 20f], label.Layout.LineWidths.AsSpan().ToArray());
        var count = label.LayoutCount;
        for (var i = 0; i < 5; i++) f.Run.Frame(0.016);
        Assert.Equal(count, label.LayoutCount);
        // The preferred width is that of the unwrapped text, 12 * 10.
        Assert.Equal(120, label.PreferredWidth, 2);
    }

    [Fact]
    public void RichTagsAndShrinkToFit()
    {
        using var f = new CanvasFixture();
        AddFont();
        var label = f.Add<Label>("l", 0, 0, 100, 30);
        label.wrap = false;
        label.text = "<color=#ff0000>ab</color><size=40>c</size><br>d";
        var layout = label.Layout;
        Assert.Equal(2, layout.LineWidths.Count);
        Assert.Equal(Color.red, layout.Glyphs[0].Color);
        // Tags yield no glyphs, so index 2 is the "c": half of its size 40 is 20.
        Assert.Equal(20, layout.Glyphs[2].Max.X - layout.Glyphs[2].Min.X, 2);
        label.autoSize = true;
        label.maxFontSize = 60;
        // Reading Layout makes the label lay out again with the new settings, which brings
        // UsedFontSize up to date.
        _ = label.Layout;
        Assert.True(label.UsedFontSize < 16, $"used {label.UsedFontSize}");
    }

    /// <summary>
    /// Line height follows the text size at 20: a half size line is 10 tall, so the "7" starts at
    /// 10 and the total is 30. In the last case the empty line between the breaks counts at the
    /// full 20, giving 10 + 20 = 30 and 50.
    /// </summary>
    [Theory]
    [InlineData("<size=50%>lvl</size><br>7", 10f, 30f)]
    [InlineData("lvl<br>7", 20f, 40f)]
    [InlineData("<size=50%>a</size><br><br>7", 30f, 50f)]
    public void A_line_is_as_tall_as_its_own_text(string text, float lastLineTop, float height)
    {
        using var f = new CanvasFixture();
        AddFont();
        var label = f.Add<Label>("l", 0, 0, 100, 100);
        label.fontSize = 20;
        label.wrap = false;
        label.text = text;
        var layout = label.Layout;
        var last = layout.Glyphs[layout.Glyphs.Count - 1];
        // A glyph's baseline lies the font's ascender below its line's top.
        Assert.Equal(-lastLineTop - 0.95f * 20, last.Min.Y, 2);
        Assert.Equal(height, layout.Size.Y, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InlineSpritesTakeTheLabelColourOnlyWhenAskedAndAlwaysItsOpacity(bool tint)
    {
        using var f = new CanvasFixture();
        AddFont();
        var coin = new Sprite { Name = "coin", Texture = new Texture(1, 1, new byte[4]), Uv = new Vector4(0, 0, 1, 1), Size = new Vector2(20, 20) };
        SpriteLibrary.Current.Add(coin);
        var label = f.Add<Label>("l", 0, 0, 200, 100);
        // The number in the tag is an index into spriteSet, so 0 is the coin. It becomes the first
        // quad and the "5" the second.
        label.text = "<sprite=0>5";
        label.spriteSet = ["coin"];
        label.tintSprites = tint;
        label.color = new Color(1, 0, 0, 0.5f);

        var mesh = label.GetMesh();
        // Untinted, the sprite keeps white but still takes the label's alpha of 0.5.
        Assert.Equal(tint ? new Color(1, 0, 0, 0.5f) : new Color(1, 1, 1, 0.5f), mesh.Vertices[0].Color);
        // Vertex 4 is the first of the second quad, the digit, which has the label's colour in
        // both cases.
        Assert.Equal(new Color(1, 0, 0, 0.5f), mesh.Vertices[4].Color);
    }

    // A fading number or a fading popup must not leave its outline standing after the fill has gone.
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    public void The_outline_fades_with_the_label_and_with_its_group(float labelAlpha, float groupAlpha)
    {
        using var f = new CanvasFixture();
        AddFont();
        var label = f.Add<Label>("l", 0, 0, 100, 40);
        label.text = "7";
        label.outlineWidth = 0.25f;
        label.outlineColor = new Color(0.2f, 0.1f, 0.3f, 0.8f);
        label.color = Color.white.WithAlpha(labelAlpha);
        var list = new DrawList { Width = 100, Height = 100 };
        // The group's alpha comes in here as an argument, while the label's own alpha is already
        // part of its state when the mesh is built.
        QuadEmitter.Emit(list, label.GetMesh(), Matrix4x4.Identity, groupAlpha, default, 0, 0);
        var outline = list.QuadVertices[0].ExtraColor;
        // The packed colour holds alpha in its top byte. The lower three bytes must match exactly,
        // so fading may not darken the outline.
        Assert.Equal(new Color(0.2f, 0.1f, 0.3f, 0.8f).ToRgba32() & 0x00ffffffu, outline & 0x00ffffffu);
        // Both alphas multiply the outline's own 0.8: one at 0.5 gives 0.4 * 255 = 102, both at
        // 0.5 give 51. A difference of one step is allowed for rounding.
        Assert.Equal(MathF.Round(0.8f * labelAlpha * groupAlpha * 255f), outline >> 24, 1f);
    }

    [Fact]
    public void AlignmentMarginsBoldSpritesShadowOutlineAndCharacterStylesShapeTheQuads()
    {
        using var f = new CanvasFixture();
        AddFont();
        AddFont("Bold", 0.8f);
        var star = new Sprite { Name = "star", Texture = new Texture(1, 1, new byte[4]), Uv = new Vector4(0, 0, 1, 1), Size = new Vector2(40, 20) };
        SpriteLibrary.Current.Add(star);
        var label = f.Add<Label>("l", 0, 0, 100, 200);
        label.fontSize = 20;
        // Left 5, right 5, top 10, bottom 0. The label reaches from -50 to 50 across and up to
        // 100, so text starts at -45, ends at 45 and stays below 90.
        label.margins = new Vector4(5, 5, 10, 0);
        label.alignment = Alignment.UpperLeft;
        label.text = "a<b>b</b><sprite=0>";
        label.spriteSet = ["star"];
        label.MarkCharactersDirty();

        // Left top: the first glyph starts at the left margin; bold is wider; the sprite keeps its aspect at the line height.
        var mesh = label.GetMesh();
        Assert.Equal(3, mesh.QuadCount);
        Assert.Equal(-45, Bounds(mesh, 0).MinX, 2);
        Assert.True(Bounds(mesh, 0).MaxY <= 90.01f, $"top {Bounds(mesh, 0).MaxY}");
        // The bold font's advance of 0.8 at size 20 gives 16, against 10 for the regular one, so
        // this shows that the tag switched fonts.
        Assert.Equal(16, Bounds(mesh, 1).MaxX - Bounds(mesh, 1).MinX, 2);
        Assert.Equal(star.Texture.Id, mesh.Quads[2].Texture);
        Assert.Equal(QuadShader.Sprite, mesh.Quads[2].Shader);
        var (sx0, sx1, sy0, sy1) = Bounds(mesh, 2);
        // The sprite is 40x20, so its quad must be twice as wide as it is high.
        Assert.Equal(2f, (sx1 - sx0) / (sy1 - sy0), 2);

        // Right alignment ends the line at the right margin.
        label.alignment = Alignment.UpperRight;
        mesh = label.GetMesh();
        Assert.Equal(45, Bounds(mesh, 2).MaxX, 2);

        // A shadow draws every glyph once more first, shifted and in its colour; outlines travel with each text quad.
        label.shadowColor = Color.black;
        label.shadowOffset = new Vector2(2, -2);
        label.outlineWidth = 0.25f;
        label.outlineColor = Color.red;
        label.MarkCharactersDirty();
        mesh = label.GetMesh();
        // Three shadow quads come before the three normal ones, the sprite's included, so quad 3
        // is the first glyph itself and quad 0 its shadow.
        Assert.Equal(6, mesh.QuadCount);
        Assert.Equal(Bounds(mesh, 3).MinX + 2, Bounds(mesh, 0).MinX, 2);
        Assert.Equal(Color.black, mesh.Vertices[0].Color);
        // Vertex 12 is the first of quad 3, past the twelve shadow vertices.
        Assert.Equal(0.25f, mesh.Vertices[12].Extra.X);
        Assert.Equal(Color.red.ToRgba32(), mesh.Vertices[12].ExtraColor);

        // A character style tints, scales about the glyph centre and moves one glyph without laying out again.
        label.shadowColor = Color.clear;
        label.MarkCharactersDirty();
        // With a clear shadow no shadow quads are in front, so quad 0 is the first glyph again.
        // Its bounds are kept as the measure for the styled ones.
        var plain = Bounds(label.GetMesh(), 0);
        // Taken before the style is set, so that the comparison below catches a new layout caused
        // by it.
        var layouts = label.LayoutCount;
        label.CharacterStyles[0] = new CharacterStyle(Color.green, 2f, new Vector2(0, 5));
        label.MarkCharactersDirty();
        mesh = label.GetMesh();
        var styled = Bounds(mesh, 0);
        Assert.Equal(layouts, label.LayoutCount);
        Assert.Equal(Color.green, mesh.Vertices[0].Color);
        Assert.Equal(2 * (plain.MaxX - plain.MinX), styled.MaxX - styled.MinX, 2);
        // Scaling by 2 leaves the centre where it was, so the middle may only move by the style's
        // offset of 5.
        Assert.Equal((plain.MinY + plain.MaxY) / 2 + 5, (styled.MinY + styled.MaxY) / 2, 2);
    }
}
