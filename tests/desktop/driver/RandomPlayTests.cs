using Velmora.Probe.RandomPlay;

namespace Velmora.Desktop.Tests.Driver;

/// <summary>
/// A few seeds of the random hand: taps, holds, drags, waits, pauses, resizes, long frames, clock jumps both ways
/// and restarts, with nothing lost or broken after any step and a battle still within reach at the end.
/// </summary>
public sealed class RandomPlayTests
{
    private const int STEPS = 160;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    public void Random_play_loses_nothing_and_never_gets_stuck(int seed, int startStage)
    {
        try
        {
            var player = RandomPlayer.Play(seed, startStage, steps: STEPS);
            Assert.Equal(STEPS, player.Steps.Count);
        }
        catch (RandomPlayFault fault)
        {
            throw new Xunit.Sdk.XunitException(fault.Message);
        }
    }
}
