using Velmora.Game.Battle;

namespace Velmora.Probe.Bench;

/// <summary>
/// An hour of game time on one stage, played headless as fast as it runs, fight after fight: the live components and
/// the live managed memory at the start of each fight must stay where the first fight after the opening minutes left them.
/// </summary>
internal static class HourOfPlay
{
    private const double MINUTES = 60;
    private const double SETTLE_MINUTES = 10;
    private const double GROWTH_BUDGET = 1.05;

    public static bool Run(int stage)
    {
        using var fight = ShippedFight.Open(stage);
        var frames = (int)(MINUTES * 60 * fight.Game.FrameRate);
        var fights = 0;
        var wasInBattle = false;
        (int Components, double Megabytes)? first = null;
        (int Components, double Megabytes) last = default;
        var most = 0;
        var errors = fight.Game.Errors.Count;
        for (var i = 0; i < frames; i++)
        {
            fight.Step();
            var inBattle = fight.Battle.BattleState == BattleState.Battle;
            if (inBattle && !wasInBattle)
            {
                fights++;
                // The first minutes load what the rest of the hour reuses; the count starts with the first fight
                // after them.
                if (i >= SETTLE_MINUTES * 60 * fight.Game.FrameRate)
                {
                    last = (fight.Run.World.FindAll<Engine.Component>(includeInactive: true).Length, GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0));
                    first ??= last;
                    most = Math.Max(most, last.Components);
                }
            }
            wasInBattle = inBattle;
        }
        if (first is not { } start)
        {
            Console.WriteLine($"MISS an hour of play on stage {stage}: no fight started after the opening minutes");
            return false;
        }
        Figures.Note($"fights in an hour of play on stage {stage}", fights);
        Figures.Note("live components at the first counted fight's start", start.Components);
        Figures.Note("live components at the last fight's start", last.Components);
        Figures.Note("live components at any fight's start, at most", most);
        Figures.Note("live managed memory at the first counted fight's start (MB)", start.Megabytes);
        Figures.Note("live managed memory at the last fight's start (MB)", last.Megabytes);
        var ok = Figures.Report("live components over an hour of play, last fight over first counted, times", last.Components / (double)start.Components, GROWTH_BUDGET);
        ok &= Figures.Report("live managed memory over an hour of play, last fight over first counted, times", last.Megabytes / start.Megabytes, GROWTH_BUDGET);
        ok &= Figures.Report("errors logged in the hour", fight.Game.Errors.Count - errors, 0);
        return ok;
    }
}
