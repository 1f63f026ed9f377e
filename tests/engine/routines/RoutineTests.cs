/*
 * Checks when a routine resumes after each kind of wait, by writing down the time or frame at
 * which its next step runs. Host is a plain component that carries the routines and logs its late
 * updates, which gives the end-of-frame wait something to be ordered against. TestRun moves time
 * on, by one frame with Frame or by a number of seconds with Advance.
 */
using System.Collections;

namespace Velmora.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void OnLateUpdate() => Seen.Add("late");
    }

    [Fact]
    public void Each_wait_resumes_when_due_in_game_or_real_time_and_nested_routines_finish_first()
    {
        using var run = new TestRun();
        // Half speed pulls game time and real time apart, so a wait that used the wrong clock
        // would end at a visibly wrong moment.
        run.Run.Time.Scale = 0.5f;
        var host = new SceneObject().AddComponent<Host>();
        var at = new Dictionary<string, double>();

        IEnumerator Inner()
        {
            yield return null;
            // Inner runs twice, and the second run overwrites the time of the first.
            at["inner done"] = run.Run.Time.UnscaledTime;
        }

        IEnumerator Body()
        {
            yield return null;
            at["next frame"] = run.Run.Time.Frame;
            yield return WaitForEndOfFrame.Instance;
            // The end of the frame comes after the late updates of the same frame.
            host.Seen.Add("end of frame");
            yield return new WaitForSeconds(1f);
            at["game second"] = run.Run.Time.UnscaledTime;
            yield return new WaitForRealSeconds(1f);
            at["real second"] = run.Run.Time.UnscaledTime;
            // Nesting is tried both ways: yielding the enumerator itself, then yielding a routine
            // already started on the host.
            yield return Inner();
            yield return host.StartRoutine(Inner());
            at["after nested"] = run.Run.Time.UnscaledTime;
        }

        host.StartRoutine(Body());
        // The body has already run to its first yield here, so the step after it belongs to the
        // next frame.
        var start = run.Run.Time.Frame;
        run.Frame();
        Assert.Equal(start + 1, at["next frame"]);
        Assert.Equal(["late", "end of frame"], host.Seen);

        // The waits need about three real seconds, so five leave room to spare.
        run.Advance(5);
        // A game second at half speed takes two real seconds; the real second then takes one.
        Assert.Equal(2.0, at["game second"], 0.05);
        Assert.Equal(3.0, at["real second"], 0.05);
        Assert.True(at["after nested"] >= at["inner done"]);
        // The 0.04 allows for the frames that the two nested routines wait.
        Assert.Equal(3.0 + 0.04, at["after nested"], 0.05);
    }

    [Fact]
    public void A_wait_kept_in_a_field_counts_afresh_each_time_it_is_yielded()
    {
        using var run = new TestRun();
        var host = new SceneObject().AddComponent<Host>();
        var ticks = new List<double>();
        // One object serves every turn of the loop. If it remembered when it was first yielded,
        // the second wait would be over at once.
        var wait = new WaitForSeconds(1f);
        IEnumerator Tick()
        {
            while (true)
            {
                yield return wait;
                ticks.Add(run.Run.Time.GameTime);
            }
        }
        host.StartRoutine(Tick());
        // Stops halfway between the third tick and a fourth, so frame rounding cannot change the
        // count.
        run.Advance(3.5);
        Assert.Equal([1.0, 2.0, 3.0], ticks.Select(t => Math.Round(t, 1)));
    }
}
