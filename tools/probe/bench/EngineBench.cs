/*
 * Builds synthetic scenes, steps them a sixtieth of a second at a time and reports their cost
 * against fixed limits. Run goes through the loads in order: the component scene, the settings
 * flushes, the mixed canvas and widget scene, the draw list and the full board. Each opens an
 * engine run before creating anything in it, and the timed ones let the scene settle before they
 * measure. Beside the times stand counts which show that the load was really there, since an empty
 * scene would meet a time limit too. A single miss makes the whole result false.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;

namespace Velmora.Probe.Bench;

/// <summary>
/// Measures one busy frame: thousands of updating components, hundreds of tweens and waiting routines; drawing;
/// and a battle-state change over a full board.
/// </summary>
internal static class EngineBench
{
    private const int COMPONENTS = 2000;
    private const int TWEENS = 500;
    private const int ROUTINES = 200;
    /// <summary>
    /// Frames stepped before any reading, 3.3 seconds of game time, so that first-call compilation
    /// and buffers growing to their size stay out of the figures.
    /// </summary>
    private const int WARMUP = 200;
    private const int FRAMES = 2000;
    private const double BUDGET_MS = 0.3;
    private const int FLUSHES = 1000;
    private const int BOARD_COLUMNS = 5;
    private const int BOARD_ROWS = 4;
    private const double BOARD_BUDGET_MS = 8.0;
    /// <summary>
    /// An odd count, so the sorted times have a true middle, index 4 of 9.
    /// </summary>
    private const int BOARD_CHANGES = 9;

    public static bool Run()
    {
        using var run = new EngineRun(new EngineOptions { Seed = 1 });
        // Build is not handed the run, so the run has to be open before the scene is created.
        Build();
        for (var i = 0; i < WARMUP; i++) run.Frame(1 / 60.0);

        var times = new double[FRAMES];
        // Read after the times array exists, so its 16,000 bytes are not counted. The counter
        // covers this thread alone; work handed to other threads does not show in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FRAMES; i++)
        {
            var start = Stopwatch.GetTimestamp();
            run.Frame(1 / 60.0);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // The times are in ascending order by now. With 2,000 of them, index 1,000 is the upper of
        // the two middle values, so a few slow frames do not move the figure.
        var median = times[FRAMES / 2];

        var ok = true;
        // The results are joined with &=, which does not short-circuit: after a miss the later
        // figures are still measured and printed.
        ok &= Figures.Report($"frame, {COMPONENTS} components, {TWEENS} tweens, {ROUTINES} routines (median ms)", median, BUDGET_MS);
        ok &= Figures.Report($"bytes allocated over {FRAMES} frames", allocated, 0);
        // The tweens loop for ever, so all 500 must still be alive after the last frame; fewer
        // would mean the time was taken over a lighter scene.
        ok &= Figures.Report("live tweens", Tweens.ActiveCount, TWEENS, atLeast: true);
        ok &= Figures.Report("errors logged", run.Log.ErrorCount, 0);
        // Exactly one: none would mean the flushes were lost.
        var writes = CountFlushWrites();
        // The limit of 1 is an upper one and would let 0 pass, hence the second test. Report
        // stands on the left of &&, so the figure is printed either way.
        ok &= Figures.Report($"disk writes for {FLUSHES} flushes in a frame", writes, 1) && writes == 1;
        ok &= DrawingLoad();
        ok &= DrawListLoad();
        ok &= BattleStateOnFullBoard();
        return ok;
    }

    /// <summary>Asks for a thousand flushes in one frame against a real folder and counts what reached the disk.</summary>
    private static int CountFlushWrites()
    {
        // A new name for each call, so no settings from an earlier run are found in the folder.
        var folder = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var run = new EngineRun(new EngineOptions { Seed = 1 });
            var file = SettingsFile.Attach(run, folder);
            // The value changes before each save, so each flush has something new to store. No
            // frame runs inside the loop; the thousand requests all wait for the one below it.
            for (var i = 0; i < FLUSHES; i++)
            {
                Prefs.SetInt("coins", i);
                Prefs.Save();
            }
            run.Frame(1 / 60.0);
            // The first frame's write has to be finished here, or it could not be told from one
            // caused by the quiet frame.
            file.WaitForWrite();
            // A quiet frame after it must not write again.
            run.Frame(1 / 60.0);
            file.WaitForWrite();
            return file.WriteCount;
        }
        finally
        {
            // The run belongs to the try block, so it is disposed before its folder is deleted,
            // also when the block throws.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>300 sprites and 60 labels, half on the canvas and half on the widget layer, drawn frame after frame.</summary>
    private static bool DrawingLoad()
    {
        using var run = new EngineRun(new EngineOptions { Seed = 1 });
        var texture = new Texture(1, 1, new byte[4]);
        SpriteLibrary.Current.Add(new Sprite { Name = "tile", Texture = texture, Uv = new Vector4(0, 0, 1, 1), Size = new Vector2(40, 40) });
        var glyphs = new Dictionary<int, Glyph>();
        // Codes 32 to 126, the printable ASCII characters, so each letter, digit and space of the
        // label texts below has a glyph.
        for (var c = 32; c < 127; c++) glyphs[c] = new Glyph(c, 0.5f, new Vector4(0, 0, 0.5f, 0.7f), new Vector4(0, 0, 1, 1));
        FontLibrary.Current.Add(new FontAsset { Name = "Regular", Atlas = texture, Glyphs = glyphs, LineHeight = 1f });
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var root = new SceneObject("Root").AddComponent<WidgetRoot>();
        // Each pass adds one object to the canvas and its twin to the widget layer. Passes 0 to
        // 149 make images and 150 to 179 labels, which gives 300 sprites and 60 labels over both.
        // They stand ten to a row, 40 apart: number 37 is at (280, 120).
        for (var i = 0; i < 180; i++)
        {
            var o = new SceneObject("item", new RectTransform());
            o.Transform.SetParent(canvas.Transform, false);
            ((RectTransform)o.Transform).anchoredPosition = new Vector2(i % 10 * 40, i / 10 * 40);
            if (i < 150) o.AddComponent<Image>().spriteName = "tile";
            else o.AddComponent<Label>().text = "Label " + i;
            var w = new SceneObject("widget");
            w.Transform.SetParent(root.Transform, false);
            w.Transform.LocalPosition = new Vector3(i % 10 * 40, i / 10 * 40, 0);
            if (i < 150) w.AddComponent<WidgetSprite>().spriteName = "tile";
            else w.AddComponent<WidgetLabel>().text = "Widget " + i;
        }
        for (var i = 0; i < WARMUP; i++) run.Frame(1 / 60.0);
        var times = new double[FRAMES];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FRAMES; i++)
        {
            // The whole frame is timed here, updates included, and not the drawing alone.
            var start = Stopwatch.GetTimestamp();
            run.Frame(1 / 60.0);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var ok = Figures.Report("frame, 300 sprites and 60 labels on canvas and widgets (median ms)", times[FRAMES / 2], 1.0);
        ok &= Figures.Report($"bytes allocated drawing them over {FRAMES} frames", allocated, 0);
        return ok;
    }

    /// <summary>
    /// The presentation's busiest screen: 300 sprites and 60 labels on the canvas over 400 mesh parts and 500
    /// particles, in the shipped atlases and fonts when the content is baked. Times the draw list's build alone,
    /// as the frame runs it, and counts its calls as the renderer issues them.
    /// </summary>
    private static bool DrawListLoad()
    {
        const int sprites = 300, labels = 60, meshes = 400, particles = 500, systems = 5;
        using var run = new EngineRun(new EngineOptions { Seed = 1, ScreenWidth = 414, ScreenHeight = 896 });
        var content = ContentFolders.FindBaked();
        string[] spriteNames;
        string[] fonts;
        // Loading fills the shared sprite and font libraries as it goes. Without baked content, or
        // with content that holds no sprites, the other branch registers one tile and one font, so
        // the load still runs but with less variety.
        if (content is not null && ContentArt.Load(content).Sprites > 0)
        {
            // Ordinal order makes the pick the same on each run over the same content, whatever
            // order the library lists its sprites in.
            spriteNames = SpriteLibrary.Current.All.Select(s => s.Name).Order(StringComparer.Ordinal).Take(24).ToArray();
            fonts = ["Regular", "Bold"];
        }
        else
        {
            var texture = new Texture(1, 1, new byte[4]);
            SpriteLibrary.Current.Add(new Sprite { Name = "tile", Texture = texture, Uv = new Vector4(0, 0, 1, 1), Size = new Vector2(40, 40) });
            var glyphs = new Dictionary<int, Glyph>();
            for (var c = 32; c < 127; c++) glyphs[c] = new Glyph(c, 0.5f, new Vector4(0, 0, 0.5f, 0.7f), new Vector4(0, 0, 1, 1));
            FontLibrary.Current.Add(new FontAsset { Name = "Regular", Atlas = new Texture(1, 1, new byte[4]) { IsDistanceField = true }, Glyphs = glyphs });
            spriteNames = ["tile"];
            fonts = ["Regular"];
        }

        var camera = new SceneObject("Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 4, -14);
        camera.AddComponent<Camera>();
        string[] shapes = ["Box", "RoundedBox", "Sphere", "Capsule", "Cylinder", "Cone"];
        for (var i = 0; i < meshes; i++)
        {
            var part = new SceneObject("part");
            // Integer division lays the parts out as two walls, each 20 wide and 10 high, so no
            // two share a place. Part 257 is at x = 17 - 10 = 7, y = 2 * 0.8 = 1.6 and z = 1 * 2 =
            // 2.
            part.Transform.Position = new Vector3(i % 20 - 10, i / 20 % 10 * 0.8f, i / 200 * 2);
            part.Transform.LocalScale = new Vector3(0.4f);
            var r = part.AddComponent<MeshRenderer>();
            r.mesh = shapes[i % shapes.Length];
            // Two parts in three are outlined, 266 of the 400. As the six shapes repeat in step
            // with this, Box and Capsule parts are the ones without an outline.
            r.outline = i % 3 != 0;
            r.color = new Color(0.2f + i % 5 * 0.15f, 0.5f, 0.8f);
        }
        for (var i = 0; i < systems; i++)
        {
            var o = new SceneObject("sparks");
            o.Transform.Position = new Vector3(i * 3 - 6, 1, 0);
            var p = o.AddComponent<ParticleSystem>();
            // Each system gets 100 of the 500 particles. At 200 a second it is full after about
            // half a second, and the 30-second lifetime outlasts the warm-up, so the count taken
            // after it finds them all alive.
            p.maxParticles = particles / systems;
            p.emissionRate = 200;
            p.startLifetime = new Vector2(30, 30);
            p.startSpeed = new Vector2(0.01f, 0.02f);
        }

        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < sprites + labels; i++)
        {
            var o = new SceneObject("item", new RectTransform());
            o.Transform.SetParent(canvas.Transform, false);
            var rt = (RectTransform)o.Transform;
            rt.anchoredPosition = new Vector2(i % 12 * 34, i / 12 * 30);
            rt.sizeDelta = new Vector2(32, 28);
            // Rows of images with a label among them, as panels of buttons and badges are.
            if (i % 6 != 5)
            {
                o.AddComponent<Image>().spriteName = spriteNames[i % spriteNames.Length];
            }
            else
            {
                var label = o.AddComponent<Label>();
                label.font = fonts[i / 6 % fonts.Length];
                label.text = "Lv " + i;
            }
        }

        for (var i = 0; i < WARMUP; i++) run.Frame(1 / 60.0);
        // Counted before the allocation reading, so the search through the world is not charged to
        // the frames.
        var live = 0;
        foreach (var p in run.World.FindAll<ParticleSystem>()) live += p.particleCount;
        var times = new double[FRAMES];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FRAMES; i++)
        {
            run.Frame(1 / 60.0);
            // The run's own timing of the list's build, without the updates around it. The byte
            // count, in contrast, takes in all that a frame does on this thread.
            times[i] = run.Drawing.LastBuildTime.TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var ok = Figures.Report("live particles", live, particles, atLeast: true);
        ok &= Figures.Report($"draw list, {sprites} sprites, {labels} labels, {meshes} mesh parts, {particles} particles (median ms)", times[FRAMES / 2], 0.6);
        ok &= Figures.Report($"bytes allocated building it over {FRAMES} frames", allocated, 0);
        var list = run.Drawing.List;
        // Everything must really be in the list, or the time and the calls would flatter it.
        ok &= Figures.Report("mesh copies in the list", list.MeshInstances.Count, meshes, atLeast: true);
        // Four vertices make a quad. The floor is 300 + 500 + 60 * 4 = 1,040, with four quads for
        // a label; 44 of the 60 texts are six characters long, such as "Lv 101".
        ok &= Figures.Report("quads in the list", list.QuadVertices.Count / 4, sprites + particles + labels * 4, atLeast: true);
        // At most 40 calls for 1,260 sprites, labels, parts and particles, which can only be met
        // when many of them share a call.
        ok &= Figures.Report("draw calls for it", list.DrawCalls, 40);
        ok &= Figures.Report("errors logged drawing it", run.Log.ErrorCount, 0);
        return ok;
    }

    /// <summary>
    /// A full 5 x 4 board over a real settings file: one battle-state change puts every item home, and each item's
    /// board change saves every cell. Timed from the change to the end of its frame; the disk sees one write per change.
    /// </summary>
    private static bool BattleStateOnFullBoard()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var run = new EngineRun(new EngineOptions { Seed = 1 });
            var file = SettingsFile.Attach(run, folder);
            var battle = FullBoard(out var board);
            // The game has stored the board and changed the battle state once (to Idle) before any battle.
            board.CallEventSave();
            battle.CallEventChangeBattleState(BattleState.Idle);
            // The writes caused by the setup must be over before the loop takes its first
            // writesBefore, or they would be charged to the first change.
            for (var i = 0; i < 10; i++) run.Frame(1 / 60.0);
            file.WaitForWrite();

            var times = new double[BOARD_CHANGES];
            var saves = 0;
            var writes = 0;
            var everyChangeWrote = true;
            // Attached after the setup's own save, so only saves from the measured changes are
            // counted.
            board.EventSave += () => saves++;
            for (var i = 0; i < BOARD_CHANGES; i++)
            {
                var writesBefore = file.WriteCount;
                var start = Stopwatch.GetTimestamp();
                // The setup left the state at Idle, so starting with Battle and alternating makes
                // each of the nine calls a real change.
                battle.CallEventChangeBattleState(i % 2 == 0 ? BattleState.Battle : BattleState.Idle);
                run.Frame(1 / 60.0);
                // The clock stops before the wait for the disk: the time covers the change and its
                // frame, not the end of the write.
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                file.WaitForWrite();
                // A quiet frame after it must not write again.
                run.Frame(1 / 60.0);
                file.WaitForWrite();
                writes = Math.Max(writes, file.WriteCount - writesBefore);
                // The maximum alone would hide a lost write: counts of 1, 0, 1 still give 1. This
                // flag turns false on any count but one.
                everyChangeWrote &= file.WriteCount - writesBefore == 1;
            }
            Array.Sort(times);
            var elapsed = times[BOARD_CHANGES / 2];
            // From the total to the saves of one change: 9 changes of 20 saves make 180, and 180 /
            // 9 = 20. A fraction is dropped.
            saves /= BOARD_CHANGES;

            var cells = BOARD_COLUMNS * BOARD_ROWS;
            var ok = Figures.Report($"battle-state change and its frame, full {BOARD_COLUMNS} x {BOARD_ROWS} board (median ms)", elapsed, BOARD_BUDGET_MS);
            ok &= Figures.Report("board saves in each change, one per item", saves, cells, atLeast: true) && saves == cells;
            // Exactly one each time: none would mean the board was not stored.
            ok &= Figures.Report("disk writes for each change, at most", writes, 1) && everyChangeWrote;
            ok &= Figures.Report("errors logged on the board", run.Log.ErrorCount, 0);
            return ok;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Every cell of a 5 x 4 board holds a different item that listens to the returned battle hub.</summary>
    private static BattleMaster FullBoard(out MergeBoard board)
    {
        var cells = BOARD_COLUMNS * BOARD_ROWS;
        var chain = new ItemChain { name = "Blades", id = "blade", items = new ItemData[cells] };
        for (var i = 0; i < cells; i++) chain.items[i] = new ItemData();
        var template = new SceneObject("Item", new RectTransform());
        template.SetActive(false);
        template.AddComponent<Image>();
        template.AddComponent<Item>();
        template.AddComponent<ItemDrag>();
        template.AddComponent<ItemReturn>();
        var library = new ItemLibrary { name = "Items", chains = [chain], itemTemplate = template };
        var settings = new SceneObject("Settings");
        // The object stays off until Settings has its references, so whatever runs on activation
        // finds them set.
        settings.SetActive(false);
        settings.AddComponent<Settings>().SetReferences(library, new GameSettings { name = "Tuning" }, new MergeSettings { name = "Merge" });
        settings.SetActive(true);

        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var boardObj = new SceneObject("Board", new RectTransform());
        boardObj.Transform.SetParent(canvas.Transform, false);
        boardObj.SetActive(false);
        for (var y = 0; y < BOARD_ROWS; y++)
            for (var x = 0; x < BOARD_COLUMNS; x++)
            {
                var cellObj = new SceneObject($"Cell {y}x{x}", new RectTransform());
                cellObj.Transform.SetParent(boardObj.Transform, false);
                ((RectTransform)cellObj.Transform).anchoredPosition = new Vector2(x * 100, -y * 100);
                // Rows go downwards and the name gives the row first: the cell at x = 3, y = 2 is
                // "Cell 2x3" and stands at (300, -200).
                cellObj.AddComponent<Cell>().position = new GridPoint(x, y);
            }
        board = boardObj.AddComponent<MergeBoard>();
        boardObj.AddComponent<MergeBoardSave>();
        // The board is switched on only after its cells hang under it and the save component is in
        // place; the loop that creates the items then reads board.cells.
        boardObj.SetActive(true);
        // Only the items ask the injector, for the battle hub and the bootstrapper, which they reach the canvas through.
        var battle = new SceneObject("Battle").AddComponent<BattleMaster>();
        var container = new PyxInjectContainer();
        // The instance is made without running its constructor, so its fields hold only default
        // values. It is there to be handed out by the container, and nothing in this load may
        // count on its state.
        container.RegisterSingleton((Velmora.Game.Template.Game)RuntimeHelpers.GetUninitializedObject(typeof(Velmora.Game.Template.Game)));
        container.RegisterSingleton(battle);
        PyxInject.SetInjector(container);
        // The injector has to be set by now, as the items ask for it. The links run from 1 to 20
        // along the chain, so no two cells hold equal items.
        for (var i = 0; i < cells; i++) board.cells[i].CreateItem(template, new ItemLink(chain, i + 1), ItemState.Active);
        return battle;
    }

    private static void Build()
    {
        var holders = new List<Spinner>();
        for (var i = 0; i < COMPONENTS; i++)
        {
            var o = new SceneObject("bench " + i);
            holders.Add(o.AddComponent<Spinner>());
        }
        // The first 500 components carry the tweens, and the first 200 of those a routine as well,
        // so some objects bear all three kinds of load.
        for (var i = 0; i < TWEENS; i++)
        {
            var t = holders[i].Transform;
            // Seven durations from 0.5 to 1.1 seconds spread the turning points over many frames
            // instead of bunching them in one. The endless loop keeps the number of live tweens
            // constant.
            t.LocalMoveTo(new Vector3(1, 2, 0), 0.5f + i % 7 * 0.1f).Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < ROUTINES; i++) holders[i].StartRoutine(Wait());
    }

    private static IEnumerator Wait()
    {
        // A million seconds is over eleven days, while the load plays about 37 seconds, so no
        // routine wakes up: what is measured is the cost of keeping 200 of them waiting.
        var wait = new WaitForSeconds(1e6f);
        yield return wait;
    }

    /// <summary>A component with a small update, as game code has.</summary>
    private sealed class Spinner : Component
    {
        private float _angle;

        /// <summary>
        /// One addition and no allocation, so the component itself adds nothing to the byte count,
        /// whose limit is zero.
        /// </summary>
        protected internal override void OnUpdate() => _angle += Time.deltaTime;
    }
}
