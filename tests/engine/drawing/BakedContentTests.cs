/*
 * Runs the real bake tool as a separate process on a small SVG and checks what it writes, both by
 * its messages and by loading the result. WriteSvg puts a picture under content in a temporary
 * root, Bake turns that folder into out, and ContentArt.Load reads out into SpriteLibrary. The
 * tool must have been built beforehand, because the tests look for its finished assembly in the
 * source tree.
 */
using System.Diagnostics;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Drawing;

/// <summary>The bake tool's output as the engine loads it: a fixture SVG baked, rebaked only on change, and read back.</summary>
public sealed class BakedContentTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "velmora-bake-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRun _run = new(new EngineOptions());

    public void Dispose()
    {
        _run.Dispose();
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>
    /// Climbs from the folder of the test assembly until one holds the solution file, so it works
    /// from any build output inside the tree and throws outside it.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.sln"))) return dir.FullName;
        throw new InvalidOperationException("not inside the source tree");
    }

    private (int Code, string Output) Bake()
    {
        // The tool is built for one runtime, so its output sits in a runtime folder; take the newest build.
        var tool = Directory.GetFiles(Path.Combine(RepoRoot(), "tools", "bake", "bin"), "Velmora.Bake.dll", SearchOption.AllDirectories)
            .Where(f => File.Exists(Path.Combine(Path.GetDirectoryName(f)!, "SkiaSharp.dll")))
            .OrderByDescending(File.GetLastWriteTimeUtc).First();
        // The tool takes the content folder and the output folder as arguments. Both lie under the
        // test's own root, so a second bake in the same test sees what the first one wrote.
        var info = new ProcessStartInfo("dotnet", [tool, Path.Combine(_root, "content"), Path.Combine(_root, "out")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    /// <summary>
    /// Writes a 40 by 20 picture filled by one rectangle at half opacity. The attributes go into
    /// the svg element as they are, and writing the same name again replaces the file.
    /// </summary>
    private void WriteSvg(string name, string attributes, string fill = "#ff0000")
    {
        var folder = Path.Combine(_root, "content", "art", "kit");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".svg"),
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20" {attributes}><rect x="0" y="0" width="40" height="20" fill="{fill}" opacity="0.5"/></svg>""");
    }

    [Fact]
    public void Baking_twice_writes_nothing_the_second_time_and_a_change_bakes_again()
    {
        WriteSvg("panel", "data-slice=\"4 6 8 2\" data-pivot=\"0 1\"");

        var first = Bake();
        // The tool's output is passed as the message, so a failed bake shows its own error in the
        // test report.
        Assert.True(first.Code == 0, first.Output);
        Assert.Contains("bake art: 2 files", first.Output);
        // The fixture contains no fonts, yet the tool still reports four font files.
        Assert.Contains("bake fonts: 4 files", first.Output);

        var second = Bake();
        Assert.Contains("bake art: up to date", second.Output);
        Assert.Contains("bake fonts: up to date", second.Output);

        // Only the fill colour differs from the first picture. Size, slice and pivot stay the
        // same, so the change has to be noticed from the drawing itself.
        WriteSvg("panel", "data-slice=\"4 6 8 2\" data-pivot=\"0 1\"", "#00ff00");
        Assert.Contains("bake art: 2 files", Bake().Output);
    }

    [Fact]
    public void Loaded_sprites_keep_design_size_borders_pivot_and_premultiplied_pixels()
    {
        WriteSvg("panel", "data-slice=\"4 6 8 2\" data-pivot=\"0 1\"");
        WriteSvg("plain", "");
        Assert.Equal(0, Bake().Code);

        var (sprites, fonts) = ContentArt.Load(Path.Combine(_root, "out"));
        // The two sprites are the pictures written above. The two fonts come with every bake.
        Assert.Equal((2, 2), (sprites, fonts));

        // A sprite is named by its path below the art folder, without the extension.
        var panel = SpriteLibrary.Find("kit/panel")!;
        Assert.Equal(new Vector2(40, 20), panel.Size);
        Assert.Equal(new Vector4(4, 6, 8, 2), panel.Border);
        Assert.Equal(new Vector2(0, 1), panel.Pivot);
        Assert.Equal(Vector4.Zero, SpriteLibrary.Find("kit/plain")!.Border);

        // Drawn at twice the design size, so the rect spans 80 by 40 atlas pixels.
        var t = panel.Texture;
        // Uv holds the left, top, right and bottom edges as fractions of the atlas, so a
        // difference times the atlas size gives pixels. Rounding absorbs the float error.
        Assert.Equal(80, (int)MathF.Round((panel.Uv.Z - panel.Uv.X) * t.Width));
        Assert.Equal(40, (int)MathF.Round((panel.Uv.W - panel.Uv.Y) * t.Height));

        // Half-transparent red is stored premultiplied: red about equal to alpha.
        var x = (int)(panel.Uv.X * t.Width) + 40;
        var y = (int)(panel.Uv.Y * t.Height) + 20;
        var i = (y * t.Width + x) * 4;
        // Half opacity is about 128 of 255. Without premultiplying, red would be 255 and the next
        // check would fail.
        Assert.InRange(t.Pixels[i + 3], 120, 135);
        Assert.InRange(t.Pixels[i] - t.Pixels[i + 3], -2, 2);
    }

    /// <summary>
    /// The first and third slice numbers are the horizontal borders: 30 + 30 = 60 is more than the
    /// picture's width of 40. The second case gives three numbers where four are needed.
    /// </summary>
    [Theory]
    [InlineData("data-slice=\"30 0 30 0\"", "wider than the picture")]
    [InlineData("data-slice=\"1 2 3\"", "needs 4 numbers")]
    public void Bad_declarations_fail_the_bake_with_the_file_named(string attributes, string message)
    {
        WriteSvg("broken", attributes);
        var (code, output) = Bake();
        Assert.NotEqual(0, code);
        Assert.Contains("broken.svg", output);
        Assert.Contains(message, output);
    }
}
