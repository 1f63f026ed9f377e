using System.Globalization;
using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Velmora.Probe.Screens;

namespace Velmora.Probe;

/// <summary>
/// <c>screens [--out folder] [--moment name]...</c>: draws named moments through the real renderer into an
/// offscreen picture at 414x896, 828x1792 and 540x960 (or only the sizes given with <c>--size WxH</c>) and saves
/// each as a PNG. It needs a display (Xvfb will do).
/// </summary>
internal static class ScreensCommand
{
    private static readonly (int Width, int Height)[] s_sizes = [(414, 896), (828, 1792), (540, 960)];

    public static int Run(string[] args)
    {
        var output = "shots";
        var moments = new List<string>();
        var sizes = new List<(int Width, int Height)>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                case "--moment" when i + 1 < args.Length:
                    moments.Add(args[++i]);
                    break;
                case "--size" when i + 1 < args.Length && ParseSize(args[i + 1]) is { } size:
                    sizes.Add(size);
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"screens: unknown argument '{args[i]}'; use --out folder, --size WxH and --moment name ({string.Join(", ", FixtureMoments.Names.Concat(SceneMoments.Names).Concat(BattleArtMoment.Names).Concat(StageMoments.Names).Append(BoardThemeMoment.NAME))}, stage-N)");
                    return 2;
            }
        }
        if (moments.Count == 0)
        {
            moments.AddRange(FixtureMoments.Names);
            moments.AddRange(SceneMoments.Names);
            moments.AddRange(SettingsMoments.Names);
            moments.AddRange(TemplateScreenMoments.Names);
            moments.AddRange(TemplateOverlayMoments.Names);
            moments.Add(BoardThemeMoment.NAME);
            moments.AddRange(BattleArtMoment.Names);
            moments.AddRange(StageMoments.Names);
        }
        if (sizes.Count == 0) sizes.AddRange(s_sizes);
        var content = ContentFolders.FindBaked();
        if (content is null)
        {
            Console.Error.WriteLine("screens: no baked content; build the solution first");
            return 1;
        }
        Directory.CreateDirectory(output);

        using var host = new GlHost();
        using var renderer = new GlRenderer(host.Gl);
        foreach (var (width, height) in sizes)
        {
            using var target = new OffscreenTarget(host.Gl, width, height);
            renderer.OutputFramebuffer = target.Framebuffer;
            foreach (var moment in moments)
            {
                if (StageMoments.Has(moment))
                {
                    using var game = StageMoments.Play(moment, width, height);
                    Save(renderer, target, game.Run.Drawing.List, output, moment, width, height);
                    continue;
                }
                // Each moment is a fresh run, as the game's own screens will be.
                using var run = new EngineRun(new EngineOptions { ContentFolder = content, ScreenWidth = width, ScreenHeight = height, Seed = 1 });
                ContentArt.Load(content);
                DrawList list;
                if (moment == BoardThemeMoment.NAME)
                {
                    BoardThemeMoment.Play(run);
                    list = run.Drawing.List;
                }
                else if (BattleArtMoment.Has(moment))
                {
                    BattleArtMoment.Play(run, moment);
                    list = run.Drawing.List;
                }
                else if (SceneMoments.Has(moment))
                {
                    SceneMoments.Play(run, moment);
                    list = run.Drawing.List;
                }
                else
                {
                    list = new DrawList { Width = width, Height = height };
                    FixtureMoments.Build(moment, list);
                }
                Save(renderer, target, list, output, moment, width, height);
            }
        }
        return 0;
    }

    private static void Save(GlRenderer renderer, OffscreenTarget target, DrawList list, string output, string moment, int width, int height)
    {
        renderer.Render(list, 0, 0, width, height, width, height);
        var path = Path.Combine(output, string.Create(CultureInfo.InvariantCulture, $"{moment}-{width}x{height}.png"));
        PngWriter.Write(path, width, height, target.Read());
        Console.WriteLine($"{path}: {renderer.DrawCalls} draw calls, {renderer.Samples}x samples");
    }

    private static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w > 0 && h > 0
            ? (w, h)
            : null;
    }
}
