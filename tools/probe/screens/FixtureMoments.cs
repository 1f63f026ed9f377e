/*
 * Fills a draw list by hand to show UI and lit meshes without running a game scene. Build picks a
 * moment by name, and each one adds its views first and then writes quads or mesh batches that
 * refer to a view by index. Quads go through a QuadWriter tied to an overlay view and are closed
 * with EndPass. Later entries are meant to lie over earlier ones, so the order of calls is also
 * the layering. Build only appends to the list and does not clear it.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Probe.Screens;

/// <summary>
/// Named moments drawn from fixture draw lists: the shared UI look, and lit outlined shapes under a UI overlay.
/// The overlay works in design units: the picture's centre is the origin and its height is 1792.
/// </summary>
internal static class FixtureMoments
{
    public const float DesignHeight = 1792f;

    /// <summary>
    /// These names must match the cases in Build. They are also listed in its error message for an
    /// unknown name.
    /// </summary>
    public static readonly string[] Names = ["ui", "world", "popup"];

    private static readonly Color s_ink = Color.Hex("#1e1b3a");
    private static readonly Color s_gold = Color.Hex("#ffc226");

    public static void Build(string name, DrawList list)
    {
        switch (name)
        {
            case "ui":
                Ui(list);
                break;
            case "world":
                World(list);
                break;
            case "popup":
                Popup(list);
                break;
            default:
                throw new ArgumentException($"no moment '{name}'; known: {string.Join(", ", Names)}");
        }
    }

    /// <summary>
    /// Adds a flat view over the whole picture and returns its index, which the QuadWriter needs.
    /// With clear set to false, whatever earlier views drew stays visible beneath it.
    /// </summary>
    private static int OverlayView(DrawList list, bool clear, Color background)
    {
        // The height is fixed and the width follows the picture's shape. At 828 by 1792 the width
        // is 828, so x runs from -414 to 414. A wider picture shows more at the sides and does not
        // stretch the layout.
        var w = DesignHeight * list.Width / list.Height;
        list.Views.Add(new DrawView
        {
            View = Matrix4x4.Identity,
            Projection = Matrix4x4.CreateOrthographicOffCenterLeftHanded(-w / 2, w / 2, -DesignHeight / 2, DesignHeight / 2, -10, 10),
            Viewport = new Vector4(0, 0, list.Width, list.Height),
            ClearColor = background.ToVector4(),
            Clear = clear,
        });
        return list.Views.Count - 1;
    }

    private static void Ui(DrawList list)
    {
        var q = new QuadWriter(list, OverlayView(list, true, Color.Hex("#8fd4f7")));
        // Nine-slices are given by their lower left corner and size. This one starts at the bottom
        // edge, y = -896, and reaches up to 164. At an 828 by 1792 picture it fills the full
        // width.
        q.NineSlice("ui/panel", new Vector2(-414, -896), new Vector2(828, 1060));
        q.NineSlice("ui/panel_dark", new Vector2(-360, 60), new Vector2(720, 90));
        q.Text("Bold", "Scattergun", new Vector2(-330, 112), 30, Color.white);
        q.Text("Regular", "Five pellets in a wide fan", new Vector2(-330, 76), 24, Color.Hex("#c9c5e6"));
        q.NineSlice("ui/panel_dark", new Vector2(-370, -520), new Vector2(740, 560));
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                // Cells are 132 by 128 at steps of 142 and 138, which leaves gaps of 10. Rows go
                // downwards: row 0 starts at y = -100 and row 3 at -514, just inside the panel's
                // lower edge at -520.
                var min = new Vector2(-355 + col * 142, -100 - row * 138);
                q.NineSlice(row == 0 && col == 1 ? "ui/cell_selected" : "ui/cell", min, new Vector2(132, 128));
                // Only the first four cells of the top two rows hold a weapon, so the picture
                // shows both filled and empty cells.
                if (row < 2 && col < 4)
                {
                    q.Sprite("ui/icon_gun", min + new Vector2(62, 68), 1.5f);
                    q.Sprite("ui/badge", min + new Vector2(108, 22), 0.9f);
                    // The badge counts down with the column and reads 5, 4, 3, 2 from left to
                    // right.
                    q.Text("Bold", (5 - col).ToString(System.Globalization.CultureInfo.InvariantCulture), min + new Vector2(108, 14), 24, Color.white, 0.5f);
                }
            }
        }
        q.NineSlice("ui/button_violet", new Vector2(-390, -690), new Vector2(110, 110));
        // Sprites are placed by their middle, unlike nine-slices. The button spans x from -390 to
        // -280, so its icon sits at -335.
        q.Sprite("ui/icon_medkit", new Vector2(-335, -632), 1.1f);
        q.NineSlice("ui/button_violet", new Vector2(-270, -690), new Vector2(110, 110));
        q.Sprite("ui/icon_rocket", new Vector2(-215, -632), 1.1f);
        q.NineSlice("ui/button_green", new Vector2(-150, -700), new Vector2(290, 128));
        q.Sprite("ui/icon_gun", new Vector2(-90, -630), 1.2f);
        q.Sprite("ui/coin", new Vector2(-10, -632), 0.7f);
        q.Text("Bold", "1.2k", new Vector2(60, -646), 40, Color.white, 0.5f, s_ink, 0.09f);
        q.Sprite("ui/icon_chest", new Vector2(300, -632), 1.5f);
        q.NineSlice("ui/button_blue", new Vector2(-400, -860), new Vector2(180, 128));
        q.Text("Bold", "Shop", new Vector2(-310, -800), 42, Color.white, 0.5f, s_ink, 0.1f);
        q.NineSlice("ui/button_orange", new Vector2(-200, -870), new Vector2(390, 148));
        // The 0.5f centres the text on its x. The button spans -200 to 190, so the middle is -5
        // and not 0.
        q.Text("Bold", "BATTLE", new Vector2(-5, -802), 70, Color.white, 0.5f, s_ink, 0.11f);
        q.NineSlice("ui/button_red", new Vector2(215, -860), new Vector2(180, 128));
        q.Text("Bold", "Sell", new Vector2(305, -800), 42, Color.white, 0.5f, s_ink, 0.1f);

        // The top bar: settings, stage title, coins, and a stage progress bar.
        q.NineSlice("ui/button_violet", new Vector2(-395, 760), new Vector2(110, 110));
        q.Sprite("ui/icon_gear", new Vector2(-340, 818), 1.1f);
        q.Text("Bold", "Stage 7", new Vector2(0, 790), 64, Color.white, 0.5f, s_ink, 0.1f);
        q.NineSlice("ui/button_blue", new Vector2(285, 760), new Vector2(110, 110));
        q.Sprite("ui/icon_gun", new Vector2(340, 818), 1.1f);
        q.NineSlice("ui/pill", new Vector2(-390, 660), new Vector2(230, 64));
        q.Sprite("ui/coin", new Vector2(-358, 692), 0.9f);
        q.Text("Bold", "12.4k", new Vector2(-320, 678), 36, Color.white);
        q.NineSlice("ui/bar_track", new Vector2(-150, 690), new Vector2(300, 28));
        // The fill is inset by 4 at the left and 6 above and below. The track leaves 292 of inner
        // width, so 180 shows the bar about 62 percent full.
        q.NineSlice("ui/bar_fill", new Vector2(-146, 696), new Vector2(180, 16), 1f, Color.Hex("#3fb43a"));
        q.Sprite("ui/icon_check", new Vector2(-60, 704), 0.7f);
        // The only Cyrillic string among these moments, so a font without those glyphs shows up
        // here.
        q.Text("Regular", "Соедините два одинаковых оружия", new Vector2(0, 560), 30, Color.white, 0.5f, s_ink, 0.06f);
        // The 0f keeps the text starting at its x. It is written out because the ink colour and
        // width come after it in the argument order.
        q.Text("Bold", "+131/s", new Vector2(-300, 620), 26, s_gold, 0f, s_ink, 0.08f);
        q.Sprite("ui/icon_lock", new Vector2(270, 690), 1f);
        q.EndPass();
    }

    private static void World(DrawList list)
    {
        // The cast keeps the division in floating point. With whole-number sizes, a portrait
        // picture would otherwise give an aspect of 0.
        var aspect = list.Width / (float)list.Height;
        var eye = new Vector3(0, 4.5f, -15);
        // This must be the first view in the list, because AddBatch ties its batches to view 0.
        // The overlay is added after it for the same reason.
        list.Views.Add(new DrawView
        {
            View = Matrix4x4.CreateLookAtLeftHanded(eye, new Vector3(0, 1.2f, 0), Vector3.UnitY),
            Projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(40 * MathF.PI / 180, aspect, 0.3f, 100f),
            Viewport = new Vector4(0, 0, list.Width, list.Height),
            ClearColor = Color.Hex("#8fd4f7").ToVector4(),
            Clear = true,
            LightDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.6f)),
        });
        var box = MeshShapes.Box();
        var sphere = MeshShapes.Sphere();
        // Taken before the batches are added, so that the pass below can work out its range as the
        // difference. Here that makes two batches, boxes and spheres.
        var first = list.MeshBatches.Count;
        // The matrices apply from left to right: scale, then turn, then move. Turning after the
        // move would swing a shape around the origin. The heights rest the boxes on y = 0: the
        // slab is 0.4 thick with its centre at -0.2, and the box scaled by 1.2 has its centre at
        // 0.6.
        AddBatch(list, box.Id, 0.035f,
            (Matrix4x4.CreateScale(12, 0.4f, 12) * Matrix4x4.CreateTranslation(0, -0.2f, 4), Color.Hex("#8fdc6a")),
            (Matrix4x4.CreateScale(1.2f) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(-1.8f, 0.6f, 0), Color.Hex("#ff8f1f")),
            (Matrix4x4.CreateScale(0.9f, 1.6f, 0.9f) * Matrix4x4.CreateRotationY(-0.3f) * Matrix4x4.CreateTranslation(1.6f, 0.8f, 1), Color.Hex("#ec3f4e")),
            (Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateRotationY(0.9f) * Matrix4x4.CreateTranslation(0.2f, 0.3f, -1.5f), Color.Hex("#7a6ee0")));
        AddBatch(list, sphere.Id, 0.035f,
            (Matrix4x4.CreateScale(1.1f) * Matrix4x4.CreateTranslation(-0.2f, 2.4f, 0.5f), Color.Hex("#ffffff")),
            (Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateTranslation(2.2f, 2.1f, 0.5f), Color.Hex("#2f8ff0")),
            (Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(-2.4f, 1.6f, -0.5f), s_gold));
        // The mesh pass is added before any overlay quad is written, so the UI comes after the
        // shapes.
        list.Passes.Add(new DrawPass { IsMesh = true, First = first, Count = list.MeshBatches.Count - first });

        // Clearing here would wipe the shapes just set up, so this overlay passes false, while the
        // other two moments clear with their own background.
        var q = new QuadWriter(list, OverlayView(list, false, Color.clear));
        q.Text("Bold", "Stage 7", new Vector2(0, 790), 64, Color.white, 0.5f, s_ink, 0.1f);
        q.Text("Bold", "112", new Vector2(-200, 300), 90, s_gold, 0.5f, s_ink, 0.11f);
        q.Sprite("ui/button_round_red", new Vector2(0, -650), 1.4f);
        q.Sprite("ui/icon_crosshair", new Vector2(0, -640), 1.5f);
        q.NineSlice("ui/button_violet", new Vector2(-360, -720), new Vector2(130, 130));
        q.Sprite("ui/icon_medkit", new Vector2(-295, -652), 1.3f);
        q.Sprite("ui/badge", new Vector2(-240, -708), 1f);
        q.Text("Bold", "2", new Vector2(-240, -717), 26, Color.white, 0.5f);
        q.NineSlice("ui/button_violet", new Vector2(230, -720), new Vector2(130, 130));
        q.Sprite("ui/icon_rocket", new Vector2(295, -652), 1.3f);
        q.EndPass();
    }

    private static void Popup(DrawList list)
    {
        var q = new QuadWriter(list, OverlayView(list, true, Color.Hex("#403a70")));
        q.NineSlice("ui/popup_frame", new Vector2(-340, -540), new Vector2(680, 1020));
        q.NineSlice("ui/ribbon_orange", new Vector2(-290, 400), new Vector2(580, 124));
        q.Text("Bold", "New weapon", new Vector2(0, 440), 60, Color.white, 0.5f, s_ink, 0.11f);
        q.NineSlice("ui/panel_dark", new Vector2(-300, -10), new Vector2(600, 390));
        q.Text("Bold", "level", new Vector2(-270, 330), 26, Color.white);
        q.Text("Bold", "6", new Vector2(-270, 260), 64, s_gold, 0f, s_ink, 0.1f);
        q.Sprite("ui/icon_gun", new Vector2(0, 200), 4f);
        q.Text("Bold", "Twin Lancer", new Vector2(0, 20), 44, Color.white, 0.5f);
        // Labels and values are paired by index, and the loop below counts to 4, so the two arrays
        // and that count must change together.
        string[] labels = ["Damage", "Interval", "Crit chance", "Crit damage"];
        string[] values = ["210", "0.35", "12%", "1.8"];
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the column and the whole-number division picks the row. For i =
            // 3 that is column 1, row 1, so the corner is (5, -300). Boxes of 295 at a step of 305
            // leave a gap of 10 and end at x = 300, level with the panel above.
            var min = new Vector2(-300 + i % 2 * 305, -150 - i / 2 * 150);
            q.NineSlice("ui/panel_dark", min, new Vector2(295, 140), 1f, Color.Hex("#d8d4ff"));
            q.Text("Regular", labels[i], min + new Vector2(147, 92), 26, Color.Hex("#c9c5e6"), 0.5f);
            q.Text("Bold", values[i], min + new Vector2(147, 34), 44, Color.white, 0.5f);
        }
        q.NineSlice("ui/button_green", new Vector2(-170, -500), new Vector2(340, 140));
        q.Text("Bold", "OK", new Vector2(0, -445), 60, Color.white, 0.5f, s_ink, 0.11f);
        // A clipped strip shows the scissor: the bar is cut to half its width.
        q.Clip = new Vector4(0, 0, list.Width / 2f, list.Height);
        q.NineSlice("ui/bar_track", new Vector2(-300, -600), new Vector2(600, 28));
        // Put back right after the strip, so that the cut applies to nothing written later.
        q.Clip = default;
        q.EndPass();
    }

    /// <summary>
    /// Stores the instances in one unbroken run and adds a batch that points at it, which is why
    /// nothing else may add instances in between. The start is read before adding: from an empty
    /// list, World's four boxes start at 0 and its three spheres at 4.
    /// </summary>
    private static void AddBatch(DrawList list, int mesh, float outline, params (Matrix4x4 World, Color Color)[] instances)
    {
        var first = list.MeshInstances.Count;
        foreach (var (world, color) in instances)
            list.MeshInstances.Add(new MeshInstance { World = world, Color = color.ToVector4() });
        list.MeshBatches.Add(new MeshBatch
        {
            Mesh = mesh,
            FirstInstance = first,
            InstanceCount = instances.Length,
            View = 0,
            Outline = outline,
            OutlineColor = s_ink.ToVector4(),
        });
    }
}
