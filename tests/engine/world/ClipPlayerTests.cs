/*
 * Checks how ClipPlayer moves joints, fires clip events, fades between clips, and is driven by
 * SimpleAnimator. Clip builds the animation data and Model builds a root with one "arm" child to
 * play it on. Most steps go through player.Step with an explicit time instead of through engine
 * frames, so the expected poses and event counts follow from plain sums.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.WorldDrawing;

public sealed class ClipPlayerTests
{
    /// <summary>
    /// Keeps event calls in the order they arrive. Attack is private and takes nothing while Say is
    /// public and takes the event's string, so the player has to reach both kinds of method by
    /// name.
    /// </summary>
    private sealed class Hits : Component
    {
        public readonly List<string> Calls = new();
        private void Attack() => Calls.Add("Attack");
        public void Say(string text) => Calls.Add(text);
    }

    /// <summary>
    /// Builds a one-second clip whose single track slides "arm" along X from 0 to the given value.
    /// Interpolation is linear, so the pose at time t is simply t times that value.
    /// </summary>
    private static AnimationClip Clip(string name, bool loop, float to, params (float Time, string Fn, string Arg)[] events)
    {
        var clip = new AnimationClip { name = name, loop = loop, length = 1f };
        clip.tracks.Add(new ClipTrack
        {
            path = "arm",
            interpolation = ClipInterpolation.Linear,
            keys = { new ClipKey { time = 0, value = Vector3.Zero }, new ClipKey { time = 1, value = new Vector3(to, 0, 0) } },
        });
        foreach (var (t, fn, arg) in events) clip.events.Add(new ClipEvent { time = t, function = fn, stringParameter = arg });
        return clip;
    }

    /// <summary>
    /// The child's name has to equal the track path "arm", or the clip would move nothing. Hits
    /// sits on the same object as the player, which is where the events are delivered.
    /// </summary>
    private static (ClipPlayer Player, Hits Hits, Transform Arm) Model(params AnimationClip[] clips)
    {
        var root = new SceneObject("model");
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(root.Transform);
        var hits = root.AddComponent<Hits>();
        var player = root.AddComponent<ClipPlayer>();
        player.clips.AddRange(clips);
        return (player, hits, arm.Transform);
    }

    [Fact]
    public void ALongFrameFiresEveryEventCrossedInOrderAcrossLoops()
    {
        using var w = new WorldFixture();
        var (player, hits, _) = Model(Clip("attack", true, 1, (0.2f, "Attack", ""), (0.6f, "Say", "mid")));
        var ends = 0;
        player.Play("attack", 0)!.OnEnd = () => ends++;
        // 2.5 s over a one-second loop crosses 0.2 and 0.6 twice and then 0.2 once more, which
        // gives five calls. The end is passed at 1 s and 2 s, hence two OnEnd calls.
        player.Step(2.5f);
        Assert.Equal(["Attack", "mid", "Attack", "mid", "Attack"], hits.Calls);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void AClipThatHoldsItsEndFiresItsLastEventAndEndOnce()
    {
        using var w = new WorldFixture();
        var (player, hits, arm) = Model(Clip("die", false, 4, (1f, "Say", "down")));
        var ends = 0;
        player.Play("die", 0)!.OnEnd = () => ends++;
        // Steps reach 2 s, twice the clip's length, so an event or end that repeated while the
        // last pose is held would show up in the counts.
        for (var i = 0; i < 20; i++) player.Step(0.1f);
        Assert.Equal(["down"], hits.Calls);
        Assert.Equal(1, ends);
        Assert.Equal(4f, arm.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(FadeMode.FixedDuration, 0.5f, 0.5f)]
    [InlineData(FadeMode.NormalizedDuration, 0.25f, 0.5f)]
    public void CrossFadeBlendsTheJointsBetweenClips(FadeMode mode, float fade, float halfway)
    {
        using var w = new WorldFixture();
        var (player, _, arm) = Model(Clip("a", true, 0), Clip("b", true, 0));
        // Both keys of "b" get the same value, so its pose does not change with time and the arm's
        // X shows the blend weight alone.
        player.clips[1].tracks[0].keys.ForEach(k => k.value = new Vector3(10, 0, 0));
        // Two-second clips, so a normalised fade of a quarter lasts as long as a fixed one of half a second.
        player.clips.ForEach(c => c.length = 2);
        player.Play("a", 0);
        player.Step(0.01f);
        player.Play("b", fade, mode);
        // Here halfway is the length of the whole fade in seconds: 0.5 when fixed, and 0.25 of a
        // two-second clip when normalised. Half of it gives both clips equal weight: 0 * 0.5 + 10
        // * 0.5 = 5.
        player.Step(halfway / 2);
        Assert.Equal(5f, arm.LocalPosition.X, 2);
        // This takes the time since Play to 0.75 s, past the 0.5 s fade, so only "b" is left.
        player.Step(halfway);
        Assert.Equal(10f, arm.LocalPosition.X, 2);
        Assert.Equal("b", player.Current!.Name);
    }

    [Fact]
    public void PlayingFromStartRestartsAPlayingClipAndUnknownNamesKeepTheCurrentOne()
    {
        using var w = new WorldFixture();
        var (player, _, _) = Model(Clip("walk", true, 1));
        var walk = player.Play("walk", 0)!;
        player.Step(0.5f);
        player.Play("walk", 0.2f, FadeMode.FromStart);
        // The state returned by the first Play is rewound and stays Current; no second state is
        // made for the same clip.
        Assert.Equal(0f, walk.Time);
        Assert.Null(player.Play("fly"));
        Assert.Same(walk, player.Current);
    }

    /// <summary>A fall that tips a joint the standing clip never moves must not leave the figure tipped over.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the way a character replays a clip it already holds: everything stopped first
    public void AJointOnlyTheOldClipMovedGoesBackToRestWhenTheNextClipFadesIn(bool stopFirst)
    {
        using var w = new WorldFixture();
        var fall = Clip("fall", false, 3);
        // Only "fall" has a track for the hips. "stand" moves the arm alone, so nothing in it
        // would bring the hips back.
        fall.tracks.Add(new ClipTrack
        {
            path = "hips",
            property = ClipProperty.Rotation,
            interpolation = ClipInterpolation.Linear,
            keys = { new ClipKey { time = 0, value = Vector3.Zero }, new ClipKey { time = 1, value = new Vector3(80, 0, 0) } },
        });
        var (player, _, arm) = Model(fall, Clip("stand", true, 0));
        var hips = new SceneObject("hips").Transform;
        hips.SetParent(player.Transform);
        player.Play("fall", 0);
        // Two seconds on a one-second clip that does not loop leaves the last pose held: hips at
        // 80 degrees, arm at 3.
        player.Step(2);
        Assert.Equal(80f, hips.LocalEulerAngles.X, 2);

        if (stopFirst)
        {
            player.StopAll();
            player.Step(0.1f);
            // Stopping everything leaves the joints where they were; the way back to rest starts
            // with the next Play.
            Assert.Equal((80f, 3f), (MathF.Round(hips.LocalEulerAngles.X, 2), MathF.Round(arm.LocalPosition.X, 2)));
        }
        player.Play("stand", 0.2f);
        player.Step(0.1f);
        // 0.1 s into a 0.2 s fade the weight is one half, so the hips are midway between 80 and
        // their rest angle of 0.
        Assert.Equal(40f, hips.LocalEulerAngles.X, 1);
        // Two more steps make 0.3 s, so rounding in the summed time cannot leave the fade just
        // short of its end.
        player.Step(0.1f);
        player.Step(0.1f);
        Assert.Equal(0f, hips.LocalEulerAngles.X, 3);
        Assert.Equal(0f, arm.LocalPosition.X, 3);
        Assert.Equal("stand", player.Current!.Name);
    }

    [Fact]
    public void TheAnimatorMovesOnTriggersAndKeepsOneUntilUsed()
    {
        using var w = new WorldFixture();
        var (player, _, _) = Model(Clip("idle", true, 0), Clip("hide", false, 0));
        var animator = player.SceneObject.AddComponent<SimpleAnimator>();
        animator.states.AddRange([new AnimatorState { name = "Idle", clip = "idle" }, new AnimatorState { name = "Hidden", clip = "hide" }]);
        animator.transitions.Add(new AnimatorTransition { from = "Idle", trigger = "Hide", to = "Hidden" });
        // The states were added after the component was already on an active object. Switching the
        // object off and on enables the animator again with its states in place, and it enters
        // "Idle", the first in the list.
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.Equal("Idle", animator.CurrentState);
        animator.SetTrigger("Hide");
        // The transition is taken inside SetTrigger; no frame runs between the two lines.
        Assert.Equal("Hidden", animator.CurrentState);
        Assert.Equal("hide", player.Current!.Name);
    }
}
