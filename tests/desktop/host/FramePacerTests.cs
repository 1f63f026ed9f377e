using System.Diagnostics;
using Velmora.Desktop.Host;

namespace Velmora.Desktop.Tests.Host;

public class FramePacerTests
{
    [Fact]
    public void Sleeps_out_the_frame_but_never_after_a_late_one()
    {
        long now = 0;
        var frame = Stopwatch.Frequency / 60;
        var slept = new List<TimeSpan>();
        var pacer = new FramePacer(60, d =>
        {
            slept.Add(d);
            now += (long)(d.TotalSeconds * Stopwatch.Frequency);
        }, () => now);

        now += frame / 4; // a quick frame: the rest of it is slept out
        pacer.Wait();
        Assert.Single(slept);
        Assert.InRange(slept[0].TotalMilliseconds, 1000.0 / 60 * 0.7, 1000.0 / 60 * 0.8);

        now += frame * 4; // a frame that took far too long: no sleep, and the schedule starts again from now
        slept.Clear();
        pacer.Wait();
        Assert.Empty(slept);
        pacer.Wait();
        Assert.InRange(slept.Single().TotalMilliseconds, 1000.0 / 60 * 0.99, 1000.0 / 60 * 1.01);
        Assert.True(pacer.TakeDelta() > 0.05);
    }
}
