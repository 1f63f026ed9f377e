/*
 * Run reads the options, fills in defaults for what was not given, and then works through each
 * size and, within it, each moment. A moment ends up as a draw list, which the renderer draws into
 * the offscreen target and PngWriter saves from the pixels read back. One renderer serves the
 * whole command, a target lives for one size, and an engine run lives for one moment. The result
 * is 2 for bad arguments, 1 when no baked content is found and 0 once the loops finish.
 */
using System.Globalization;
using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Velmora.Probe.Screens;

namespace Velmora.Probe;

/// <summary>
/// <c>screens [--out folder] [--moment name]... [--size WxH]...</c>: draws named moments through the real renderer
/// into an offscreen picture at each size (by default 414x896, 828x1792 and 540x960) and saves each as a PNG. It
/// needs a display (Xvfb will do).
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
                // The guard lets an option without a value fall through to the default case, so a
                // trailing "--out" is reported as unknown. Taking the value with ++i also keeps
                // the loop from reading it as an option: in "--out pics", i moves from 0 to 1 here
                // and the loop goes on at 2.
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                case "--moment" when i + 1 < args.Length:
                    moments.Add(args[++i]);
                    break;
                case "--size" when i + 1 < args.Length:
                    if (!TryParseSize(args[++i], out var size))
                    {
                        // The index has already moved on, so args[i] is the rejected value and not
                        // "--size".
                        Console.Error.WriteLine($"screens: '{args[i]}' is not a size; write it as WxH, such as 540x960");
                        return 2;
                    }
                    sizes.Add(size);
                    break;
                default:
                    Console.Error.WriteLine($"screens: unknown argument '{args[i]}'; use --out folder, --size WxH and --moment name ({string.Join(", ", FixtureMoments.Names.Concat(SceneMoments.Names).Concat(MenuMoments.Names).Concat(BattleArtMoment.Names).Append(BoardThemeMoment.NAME))})");
                    return 2;
            }
        }
        // Naming even one moment replaces this whole list and does not add to it.
        if (moments.Count == 0)
        {
            moments.AddRange(FixtureMoments.Names);
            moments.AddRange(SceneMoments.Names);
            moments.AddRange(MenuMoments.Names);
            moments.AddRange(SettingsMoments.Names);
            moments.AddRange(TemplateScreenMoments.Names);
            moments.AddRange(TemplateOverlayMoments.Names);
            moments.Add(BoardThemeMoment.NAME);
            moments.AddRange(BattleArtMoment.Names);
            moments.AddRange(StageMoments.Names);
        }
        // Checked before the output folder and the graphics host are made, so a missing bake
        // leaves neither behind.
        var content = ContentFolders.FindBaked();
        if (content is null)
        {
            Console.Error.WriteLine("screens: no baked content; build the solution first");
            return 1;
        }
        Directory.CreateDirectory(output);

        // Using declarations are disposed in reverse order, so the renderer goes before the host
        // whose Gl it was given.
        using var host = new GlHost();
        using var renderer = new GlRenderer(host.Gl);
        if (sizes.Count == 0) sizes.AddRange(s_sizes);
        foreach (var (width, height) in sizes)
        {
            using var target = new OffscreenTarget(host.Gl, width, height);
            // The renderer outlives each target, so it must be pointed at the new one before
            // anything is drawn at this size.
            renderer.OutputFramebuffer = target.Framebuffer;
            foreach (var moment in moments)
            {
                // A fight of the shipped game runs in its own game, which holds the picture until it is drawn.
                using var fight = StageMoments.Has(moment) ? StageMoments.Play(moment, width, height) : null;
                // Each moment is a fresh run, as the game's own screens will be.
                using var run = new EngineRun(new EngineOptions { ContentFolder = content, ScreenWidth = width, ScreenHeight = height, Seed = 1 });
                ContentArt.Load(content);
                DrawList list;
                if (fight is not null)
                {
                    // The fight was played in its own run, so that run is made current and its
                    // list is taken instead of the one of the run created above.
                    fight.Run.MakeCurrent();
                    list = fight.Run.Drawing.List;
                }
                else if (moment == BoardThemeMoment.NAME)
                {
                    BoardThemeMoment.Play(run);
                    list = run.Drawing.List;
                }
                else if (BattleArtMoment.Has(moment))
                {
                    BattleArtMoment.Play(run, moment);
                    list = run.Drawing.List;
                }
                else if (MenuMoments.Has(moment))
                {
                    MenuMoments.Play(run, moment);
                    list = run.Drawing.List;
                }
                else if (SceneMoments.Has(moment))
                {
                    SceneMoments.Play(run, moment);
                    list = run.Drawing.List;
                }
                else
                {
                    // The list is made here at the target's size and filled directly, without
                    // taking the run's drawing. Names that none of the tests above claim also
                    // arrive here.
                    list = new DrawList { Width = width, Height = height };
                    FixtureMoments.Build(moment, list);
                }
                renderer.Render(list, 0, 0, width, height, width, height);
                // Moment and size together name the file, so sizes don't collide, but a moment
                // asked for twice at one size gets the same path.
                var path = Path.Combine(output, string.Create(CultureInfo.InvariantCulture, $"{moment}-{width}x{height}.png"));
                PngWriter.Write(path, width, height, target.Read());
                Console.WriteLine($"{path}: {renderer.DrawCalls} draw calls, {renderer.Samples}x samples");
            }
        }
        return 0;
    }

    private static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x');
        // NumberStyles.None accepts digits only, so signs and spaces fail, as does a number too
        // large for an int. "540x960" gives (540, 960); "540X960" stays in one part, "1x2x3" gives
        // three, and "0x960" parses but is refused as not positive.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width <= 0 || height <= 0) return false;
        size = (width, height);
        return true;
    }
}
