/*
 * Checks small HUD widgets outside the game, on a WidgetScene with parts made in code. Each test
 * wires a widget's public fields by hand, starts it and lets scene time run. Where movement is
 * involved, the tests check a moment on the way as well as the end, so a jump straight to the end
 * would fail.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>The small HUD widgets on a bare widget layer.</summary>
public class HudWidgetTests
{
    /// <summary>
    /// The cases fit a fill of 0.125 + 0.75 x progress and a marker at (progress - 0.5) x 396.
    /// Progress 0 thus gives 0.125 and -198, so the bar is never quite empty at 0 or full at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(0f, 0.125f, -198f)]
    [InlineData(1f, 0.875f, 198f)]
    public void Level_progress_places_its_fill_and_marker(float progress, float fill, float x)
    {
        using var scene = new WidgetScene();
        var bar = scene.Add<LevelProgress>("Progress");
        bar.fill = scene.Add<WidgetSprite>("Fill", bar.Transform);
        bar.roller = scene.Add<WidgetSprite>("Marker", bar.Transform);
        bar.Progress = progress;
        Assert.Equal((fill, x), (bar.fill.fillAmount, bar.roller.Transform.LocalPosition.X));
    }

    [Fact]
    public void Progress_follows_its_target_and_snaps_to_it()
    {
        using var scene = new WidgetScene();
        var bar = scene.Add<LevelProgress>("Progress");
        // Sets the target; the displayed value follows over time. It must end at exactly 1, which
        // an easing that merely closes in on its target would not ensure.
        bar.SetProgress(1);
        scene.RunFor(0.25);
        Assert.InRange(bar.DisplayProgress, 0.55f, 0.7f);
        scene.RunFor(1.5);
        Assert.Equal(1f, bar.DisplayProgress);
    }

    [Fact]
    public void A_second_shot_throws_the_crosshair_out_again_and_it_settles_after_its_return_time()
    {
        using var scene = new WidgetScene();
        var cross = scene.Add<CrossChair>("Cross");
        var part = scene.Add<Widget>("Part", cross.Transform);
        cross.animationTime = 0.3f;
        cross.animationCurve = AnimationCurve.Linear(0, 0, 1, 1);
        cross.items = [new CrossChair.Item { transform = part.Transform, defaultPos = Vector3.Zero, outPos = new Vector3(0, 30, 0) }];
        cross.ShotAnimation();
        scene.RunFor(0.1);
        // The second shot comes at 0.1 seconds and restarts the 0.3 second return. At 0.3 seconds
        // the first return would be over, but the second has run for 0.2 and is still moving; at
        // 0.45 it has ended too.
        cross.ShotAnimation();
        Assert.Equal(30f, part.Transform.LocalPosition.Y);
        scene.RunFor(0.2);
        Assert.True(cross.IsAnimate);
        scene.RunFor(0.15);
        Assert.Equal((false, 0f), (cross.IsAnimate, part.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_drag_hand_with_one_way_point_reaches_it_and_stays_near()
    {
        using var scene = new WidgetScene();
        // Added inactive so that the pivot, the way point and the limits are in place before the
        // hand starts.
        var hand = scene.Add<TutorialDragToMove>("Drag", active: false);
        var point = scene.Add<Widget>("Point", hand.Transform);
        point.Transform.LocalPosition = new Vector3(-200, 0, 0);
        hand.handPivot = scene.Add<Widget>("Hand", hand.Transform).Transform;
        hand.wayPoints = [point.Transform];
        (hand.maxVelocity, hand.maxForce, hand.maxSpeed) = (600, 3000, 600);
        hand.SceneObject.SetActive(true);
        scene.RunFor(3);
        // With a single way point there is no next one to move to, so the index must stay 0 and
        // not run past the array.
        Assert.Equal(0, hand.Index);
        // The point lies 200 units from the parent's origin, so the hand is held to being near it,
        // within 120 units, not to resting exactly on it.
        Assert.True(Vector3.Distance(hand.handPivot.LocalPosition, point.Transform.LocalPosition) <= 120, hand.handPivot.LocalPosition.ToString());
    }
}
