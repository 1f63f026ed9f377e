/*
 * Checks the extension methods for rectangles, vectors, colors, property paths, scene objects and
 * component copying, mostly with worked values at their edges. The tests do not depend on one
 * another; the TestRun gives them captured log lines and frames to step. Marker and Holder serve
 * as subjects for lookup, copying and reflection, so the visibility of their members affects the
 * results.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class ExtensionTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    private sealed class Marker : Component
    {
        public int count;
        /// <summary>
        /// Being private, this field would lose its value in a copy that took public fields alone.
        /// </summary>
        private string _secret = "";

        public string Secret { get => _secret; set => _secret = value; }
    }

    public sealed class Holder
    {
        public Holder? Inner { get; set; }
        public int value;

        /// <summary>
        /// Internal and static, so a path reaches it only if the lookup goes beyond public instance
        /// members.
        /// </summary>
        internal static int Hidden { get; set; } = 42;
    }

    [Fact]
    public void Intersection_is_the_common_part_and_touching_edges_do_not_count()
    {
        Assert.True(new Rect(0, 0, 10, 10).Intersects(new Rect(5, 5, 10, 10), out var common));
        Assert.Equal(new Rect(5, 5, 5, 5), common);
        // The second rectangle begins at x = 10, where the first ends, so the overlap would have
        // no width, and the earlier result in common is replaced by the default.
        Assert.False(new Rect(0, 0, 10, 10).Intersects(new Rect(10, 0, 5, 5), out common));
        Assert.Equal(default, common);
    }

    /// <summary>
    /// In the second row both right edges lie at x = 10, which rules out full inclusion, yet the
    /// same pair passes as an overlap in the third. In the fourth the rectangles merely touch,
    /// which is not an overlap.
    /// </summary>
    [Theory]
    // A full inclusion needs B's right edge strictly inside A's.
    [InlineData(0, 0, 10, 10, 2, 2, 5, 5, true, true)]
    [InlineData(0, 0, 10, 10, 5, 0, 5, 10, true, false)]
    [InlineData(0, 0, 10, 10, 5, 0, 5, 10, false, true)]
    [InlineData(0, 0, 10, 10, 10, 0, 5, 10, false, false)]
    public void Includes_tests_containment_or_overlap(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh, bool full, bool expected) =>
        Assert.Equal(expected, new Rect(ax, ay, aw, ah).Includes(new Rect(bx, by, bw, bh), full));

    [Fact]
    public void Rect_edits_keep_what_they_promise()
    {
        var r = new Rect(10, 20, 40, 20);
        // Keeping the 2:1 shape inside 20 by 20 limits the scale to 0.5, so the result is 20 by 10
        // at the same corner.
        Assert.Equal(new Rect(10, 20, 20, 10), r.Fit(20, 20, true));
        // With true a larger box leaves the rectangle as it is; with false, below, it grows five
        // times to fill 200 by 100.
        Assert.Equal(r, r.Fit(100, 100, true));
        Assert.Equal(new Rect(10, 20, 200, 100), r.Fit(200, 100, false));
        // The margin goes on both sides: x is 10 - 2 = 8 and the width 40 + 2 * 2 = 44.
        Assert.Equal(new Rect(8, 17, 44, 26), r.Expand(2, 3));
        // The result bounds both rectangles: the right edge is 30 + 20 = 50, and the height stays
        // 40 because 10 + 5 lies within it.
        Assert.Equal(new Rect(0, 0, 50, 40), new Rect(0, 0, 10, 40).Add(new Rect(30, 10, 20, 5)));
        // Moving the left edge changes the width to match, so the right edge stays at 50.
        Assert.Equal(r.xMax, r.ShiftXAndResize(5).xMax);
        Assert.Equal(new Rect(-20, -10, 40, 20), r.SetCenter(0, 0));
    }

    [Fact]
    public void Vectors_round_to_even_truncate_toward_zero_and_measure_signed_horizontal_angles()
    {
        Assert.Equal(new Vector2(2, -2), new Vector2(2.5f, -1.5f).Round());
        // Floor drops the fraction, so -1.5 becomes -1 and not the -2 that a mathematical floor
        // gives.
        Assert.Equal(new Vector2(1, -1), new Vector2(1.5f, -1.5f).Floor());
        // The height of 5 is ignored; what is left points along +X, 90 degrees from forward, which
        // is +Z.
        Assert.Equal(90f, new Vector3(1, 5, 0).AngleY(), 3);
        Assert.Equal(-90f, new Vector3(-1, 0, 0).AngleY(), 3);
        // A straight-up vector has no horizontal direction, so it counts as zero against forward.
        Assert.Equal(90f, Vector3.UnitY.AngleY(), 3);
        // The point lies one unit along +X from the pivot, and a quarter turn about Y carries it
        // to one unit along -Z, at (1, 0, 0).
        var turned = new Vector3(2, 0, 1).RotateAroundPivot(new Vector3(1, 0, 1), new Vector3(0, 90, 0));
        Assert.Equal(1f, turned.X, 4);
        Assert.Equal(0f, turned.Z, 4);
    }

    [Fact]
    public void Brightness_and_saturation_scale_in_hue_space_and_clamp()
    {
        var orange = new Color(1f, 0.5f, 0f, 0.3f);
        // Each color channel is halved, and alpha becomes 1 because none is passed.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 1f), orange.ChangeBrightness(0.5f));
        // Brightness is already at its maximum, so tripling it is clamped and changes nothing; the
        // alpha passed in is kept.
        Assert.Equal(orange, orange.ChangeBrightness(3f, 0.3f));
        // Halving the saturation at full brightness moves each channel halfway to 1: 0.5 becomes
        // 0.75 and 0 becomes 0.5.
        Assert.Equal(new Color(1f, 0.75f, 0.5f, 1f), orange.ChangeSaturation(0.5f));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), orange.ChangeSaturation(0f));
    }

    [Fact]
    public void Property_paths_read_instance_and_static_members_and_failures_give_null()
    {
        var root = new Holder { Inner = new Holder { value = 7 } };
        Assert.Equal(7, "Inner.value".EvalAsProperty<object>(root));
        // With no root object the path starts with a full type name, and its last part is read as
        // a static member.
        Assert.Equal(42, (typeof(Holder).FullName + ".Hidden").EvalAsProperty<object>());
        Assert.Null("Inner.missing".EvalAsProperty<object>(root));
        Assert.Empty(_run.Lines(LogLevel.Error));
        // The final true asks for the failure to be logged; the missing member above failed
        // without a log line.
        Assert.Null("No.Such.Type.Member".EvalAsProperty<object>(null, true));
        var error = Assert.Single(_run.Lines(LogLevel.Error));
        Assert.Contains("EvalAsProperty error (Type No.Such.Type could not be found in any of the domain assemblies)", error.Message);
    }

    [Fact]
    public void Scene_object_lookups_leave_out_the_object_itself_where_they_say_so()
    {
        // The chain is top, mid, low, with a Marker on both ends and none on mid.
        var top = new SceneObject("top") { Tag = "Board" };
        top.AddComponent<Marker>();
        var mid = new SceneObject("mid");
        mid.Transform.SetParent(top.Transform);
        var low = new SceneObject("low");
        low.Transform.SetParent(mid.Transform);
        var lowMarker = low.AddComponent<Marker>();

        Assert.False(top.IsChildOfTag("Board"));
        Assert.True(top.HasOrIsChildOfTag("Board"));
        Assert.True(low.IsChildOfTag("Board"));
        Assert.False(top.IsChildOfComponent<Marker>());
        Assert.True(mid.IsChildOfComponent<Marker>());
        Assert.Same(lowMarker, top.GetOnlyComponentInChildren<Marker>(false));
        Assert.Same(lowMarker, Assert.Single(top.GetOnlyComponentsInChildren<Marker>(false)));
        Assert.Same(top.GetComponent<Marker>(), mid.GetComponentInParentExtended<Marker>(false));

        low.SetActive(false);
        Assert.Null(top.GetOnlyComponentInChildren<Marker>(false));
        // With true the Marker on the inactive object itself is found; with false it is passed
        // over and the climb ends at top.
        Assert.Same(lowMarker, low.GetComponentInParentExtended<Marker>(true));
        Assert.Same(top.GetComponent<Marker>(), low.GetComponentInParentExtended<Marker>(false));
    }

    [Fact]
    public void Copy_carries_private_and_public_fields_and_reuses_an_existing_component_when_asked()
    {
        var source = new SceneObject("a").AddComponent<Marker>();
        source.count = 3;
        source.Secret = "s";
        var target = new SceneObject("b");
        var existing = target.AddComponent<Marker>();

        var copy = source.CopyTo(target, CopyMode.AddIfMissing, false);
        Assert.Same(existing, copy);
        Assert.Equal((3, "s"), (copy.count, copy.Secret));

        // Add ignores the Marker already there, so the target ends up with two, and the final true
        // has the source destroyed, which is checked after a frame.
        var added = source.CopyTo(target, CopyMode.Add, true);
        Assert.NotSame(existing, added);
        Assert.Equal(2, target.GetComponents<Marker>().Length);
        _run.Frames(1);
        Assert.False(source.IsAlive);
    }
}
