using Velmora.Desktop.Host;

namespace Velmora.Desktop.Tests.Host;

public class FramePacerTests
{
    [Fact]
    public void Sleeps_out_the_frame_but_never_after_a_late_one()
    {
        var slept = new List<TimeSpan>();
        var pacer = new FramePacer(60, d =>
        {
            slept.Add(d);
            Thread.Sleep(d);
        });
        pacer.Wait();
        pacer.Wait();
        Assert.Equal(2, slept.Count);
        Assert.All(slept, d => Assert.InRange(d.TotalMilliseconds, 0.01, 1000.0 / 60));

        Thread.Sleep(60); // a frame that took far too long
        slept.Clear();
        pacer.Wait();
        Assert.Empty(slept);
        var delta = pacer.TakeDelta();
        Assert.True(delta > 0.05, $"delta {delta}");
    }
}
