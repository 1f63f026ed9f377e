/*
 * Runs the tween components and the tween extension calls frame by frame and checks where the
 * object ends up. Seconds turns a time into frames of the TestRun that each test owns. The
 * component tests fill an inactive object and activate it last, so fields such as loop and
 * distance are set before the tweens start.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Common.TweenUtils;

namespace Velmora.Game.Tests.Common;

public sealed class TweenComponentTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Runs 60 frames for a second; rounding keeps a floating-point error from losing a frame in
    /// the cast.
    /// </summary>
    private void Seconds(double seconds) => _run.Frames((int)Math.Round(seconds * 60));

    [Fact]
    public void Disabling_one_component_stops_its_siblings_and_each_restarts_from_its_start()
    {
        var obj = new SceneObject("Bob");
        obj.SetActive(false);
        var move = obj.AddComponent<TweenMove>();
        move.loop = false;
        var scale = obj.AddComponent<TweenScale>();
        obj.AddComponent<TweenRotate>();
        obj.SetActive(true);
        Seconds(1.5);
        Assert.Equal(new Vector3(0, 1, 0), obj.Transform.LocalPosition); // one move, then it stays
        Assert.Equal(Vector3.Zero, obj.Transform.LocalEulerAngles); // from and to both zero: no turn

        // Disabling puts the position back and also stops the sibling's scale tween, so the scale
        // is sampled after this line and must hold still for 18 frames.
        move.Enabled = false;
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        var held = obj.Transform.LocalScale;
        Seconds(0.3);
        Assert.Equal(held, obj.Transform.LocalScale); // the scale tween died with the move's disable

        scale.Enabled = false;
        scale.Enabled = true;
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Contains(_run.Run.Log.History, e => e.Message == "_position = (0.00, 0.00, 0.00)");
    }

    [Fact]
    public void An_anchored_move_goes_by_its_flat_distance_and_back_home_when_disabled()
    {
        var obj = new SceneObject("Badge", new RectTransform());
        var rect = (RectTransform)obj.Transform;
        rect.anchoredPosition = new Vector2(5, 5);
        obj.SetActive(false);
        var move = obj.AddComponent<TweenMoveAnchored>();
        (move.distance, move.loop) = (new Vector3(2, -1, 9), false);
        obj.SetActive(true);
        Seconds(1.5);
        // Only x and y of the distance count: (5, 5) + (2, -1) = (7, 4), and the 9 is dropped.
        Assert.Equal(new Vector2(7, 4), rect.anchoredPosition);
        move.Enabled = false;
        Assert.Equal(new Vector2(5, 5), rect.anchoredPosition);
    }

    [Fact]
    public void A_label_counts_down_and_a_shake_without_steps_calls_back_at_once()
    {
        var label = new SceneObject("Count", new RectTransform()).AddComponent<Label>();
        label.text = "99";
        label.DOTextInt(10, 0, 1f);
        var seen = new List<string>();
        for (var i = 0; i < 70; i++)
        {
            _run.Frames(1);
            if (seen.Count == 0 || seen[^1] != label.text) seen.Add(label.text);
        }
        Assert.Equal("10", seen[0]);
        Assert.Equal("0", seen[^1]);
        Assert.Equal(seen.Select(int.Parse).OrderDescending(), seen.Select(int.Parse));

        var t = new SceneObject("Shaken").Transform;
        var calls = 0;
        t.DOShake(1f, () => calls++, steps: 0);
        // With no steps the callback runs inside the call and leaves no tween; a count of 0 also
        // needs the label's tween to have ended.
        Assert.Equal((1, 0), (calls, Tweens.ActiveCount));

        t.DOShake(1f, () => calls++, strength: 2f, steps: 5);
        Seconds(0.5);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        Seconds(0.6);
        Assert.Equal(2, calls);
        Assert.True(Vector3.Distance(Vector3.One, t.LocalScale) < 1e-4f);
        // An angle that settles just below zero can read as almost 360, so a distance above 359
        // counts as home too.
        Assert.True(Vector3.Distance(Vector3.Zero, t.LocalEulerAngles) < 1e-2f || Vector3.Distance(Vector3.Zero, t.LocalEulerAngles) > 359f);
    }
}
