using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Ui;

public class LabelTests
{
    /// <summary>A font whose every glyph is half an em wide.</summary>
    private static void AddFont()
    {
        var glyphs = new Dictionary<int, Glyph>();
        for (var c = 32; c < 127; c++) glyphs[c] = new Glyph(c, 0.5f, new Vector4(0, 0, 0.5f, 0.7f), new Vector4(0, 0, 1, 1));
        var atlas = new Texture(1, 1, new byte[4]);
        FontLibrary.Current.Add(new FontAsset { Name = "Regular", Atlas = atlas, Glyphs = glyphs, LineHeight = 1f });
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
        Assert.Equal([90f, 20f], label.Layout.LineWidths.AsSpan().ToArray());
        var count = label.LayoutCount;
        for (var i = 0; i < 5; i++) f.Run.Frame(0.016);
        Assert.Equal(count, label.LayoutCount);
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
        Assert.Equal(20, layout.Glyphs[2].Max.X - layout.Glyphs[2].Min.X, 2);
        label.autoSize = true;
        label.maxFontSize = 60;
        _ = label.Layout;
        Assert.True(label.UsedFontSize < 16, $"used {label.UsedFontSize}");
    }
}
