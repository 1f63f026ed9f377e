/*
 * Runs the select, spawn, return, merge and overlay presets on bare scene objects and checks when
 * their callbacks fire and what transform, colour or lifetime is left behind. Each test opens a
 * TestRun first, starts presets with a callback that sets a flag or counter, then steps time with
 * Frames and asserts between the steps. Frame counts take 60 frames as one second, and the checks
 * leave a few frames of slack around an expected end.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Board;

namespace Velmora.Game.Tests.Board;

/// <summary>Animation presets: when each calls back and where it leaves the object.</summary>
public sealed class PresetTests
{
    /// <summary>
    /// The looping times are 0.3 s per loop: four loops take 1.2 s and end back at scale 1, while
    /// three take 0.9 s and stop enlarged at 1.2.
    /// </summary>
    public static TheoryData<string, double, float> SelectCases => new()
    {
        // preset, seconds until the callback, scale at the end
        { "simple", 0.3, 1f },
        { "loop4", 1.2, 1f },
        { "loop3", 0.9, 1.2f },
        { "shake", 0.6, 1f },
        { "moveUp", 0.3, 1f },
    };

    /// <summary>
    /// "moveUp" is served by the default arm, so a mistyped name in the case table would run
    /// SelectMoveUpAndScale instead of failing here.
    /// </summary>
    private static ISelectAnimation Select(string name) => name switch
    {
        "simple" => new SelectScaleSimple(),
        "loop4" => new SelectScaleLoop(),
        "loop3" => new SelectScaleLoop { loops = 3 },
        "shake" => new SelectScaleShake(),
        _ => new SelectMoveUpAndScale(),
    };

    [Theory]
    [MemberData(nameof(SelectCases))]
    public void Select_presets_call_back_once_after_their_time_and_settle(string preset, double seconds, float endScale)
    {
        using var run = new TestRun();
        var obj = new SceneObject("Target");
        var calls = 0;
        Select(preset).Select(obj.Transform, () => calls++);
        // For 0.3 s this runs 16 frames with no callback allowed, and the next 4 pass frame 18,
        // where it is due. Rounding before the cast keeps a product just under a whole number from
        // losing a frame.
        run.Frames((int)Math.Round(seconds * 60) - 2);
        Assert.Equal(0, calls);
        run.Frames(4);
        Assert.Equal(1, calls);
        Assert.Equal(endScale, obj.Transform.LocalScale.X, 3);
        Assert.Equal(0f, obj.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Spawn_and_return_presets_bring_the_item_to_the_origin_at_its_scale()
    {
        using var run = new TestRun();
        var parent = new SceneObject("Cell");
        var a = new SceneObject("A");
        a.Transform.SetParent(parent.Transform, false);
        a.Transform.LocalPosition = new Vector3(300, -200, 0);
        var b = new SceneObject("B");
        b.Transform.SetParent(parent.Transform, false);
        b.Transform.LocalPosition = new Vector3(-40, 90, 0);
        bool jumped = false, returned = false;
        new SpawnDoubleJump().Spawn(a.Transform, () => jumped = true);
        new ReturnShake().Return(b.Transform, Vector3.Zero, () => returned = true);
        // The return must end between frames 27 and 30, about half a second, while the double jump
        // started at the same time must end between frames 30 and 63.
        run.Frames(27);
        Assert.False(returned);
        run.Frames(3);
        Assert.True(returned);
        Assert.False(jumped);
        run.Frames(33);
        Assert.True(jumped);
        foreach (var t in new[] { a.Transform, b.Transform })
        {
            Assert.Equal(0f, t.LocalPosition.Length(), 2);
            Assert.Equal(1f, t.LocalScale.X, 3);
        }
    }

    [Fact]
    public void Merge_presets_call_back_before_returning_while_both_old_items_exist()
    {
        using var run = new TestRun();
        // Both presets share one run, but each pass builds its own objects because the target and
        // the dragged item are destroyed by the merge.
        foreach (var preset in new IMergeAnimation[] { new MergeSimple(), new MergeTween() })
        {
            var cell = new SceneObject("Cell");
            var target = new SceneObject("Target");
            target.Transform.SetParent(cell.Transform, false);
            var dragged = new SceneObject("Dragged");
            dragged.Transform.Position = new Vector3(50, 0, 0);
            var made = new SceneObject("New");
            made.Transform.SetParent(cell.Transform, false);
            var aliveAtCallback = false;
            preset.Merge(new MergeResult(), target.Transform, dragged.Transform, made.Transform, () => aliveAtCallback = target.IsAlive && dragged.IsAlive);
            // No frame has run since Merge was called, so the callback must have run inside the
            // call; a deferred one would leave the flag false.
            Assert.True(aliveAtCallback);
            run.Frames(20);
            Assert.False(target.IsAlive);
            Assert.False(dragged.IsAlive);
            Assert.Equal(Vector3.One, made.Transform.LocalScale);
        }
    }

    [Fact]
    public void Overlay_presets_call_back_at_once_without_their_part_and_later_with_it()
    {
        using var run = new TestRun();
        var bare = new SceneObject("Bare");
        var now = 0;
        new OverlayFade().Action(bare, () => now++);
        new OverlayAnimator { duration = 0.5f }.Action(bare, () => now++);
        // The object has neither an image nor an animator, and no frame is stepped, so both
        // callbacks must come from within Action.
        Assert.Equal(2, now);

        var faded = new SceneObject("Faded", new RectTransform());
        var image = faded.AddComponent<Image>();
        image.color = image.color with { a = 0.8f };
        var fadeDone = false;
        new OverlayFade { fromCurrent = true, to = 0.2f }.Action(faded, () => fadeDone = true);
        run.Frames(30);
        // Halfway from 0.8 to 0.2 is 0.5; the wide range only asks that the fade be under way,
        // whatever its easing.
        Assert.InRange(image.color.a, 0.25f, 0.75f);
        run.Frames(32);
        Assert.True(fadeDone);
        Assert.Equal(0.2f, image.color.a, 3);

        var animated = new SceneObject("Animated");
        animated.AddComponent<SimpleAnimator>();
        var timed = false;
        new OverlayAnimator { triggerName = "hide", duration = 0.5f }.Action(animated, () => timed = true);
        Assert.False(timed);
        // The 0.5 s duration is 30 frames, so 32 leaves two to spare.
        run.Frames(32);
        Assert.True(timed);
    }
}
