namespace Velmora.Probe.Bench;

/// <summary>
/// <c>bench [--engine | --fight | --window] [--minutes N] [--stage N]</c>: every figure beside its budget: the first opening of each
/// screen and first shot of each weapon, the engine's busy frames, the shipped fights (the most crowded one, or the stage given), then
/// the real game's window beside an empty one; exits 1 when any budget is missed.
/// </summary>
internal static class BenchCommand
{
    public static int Run(string[] args)
    {
        if (args is ["--empty-window", var marker]) return EmptyWindow.Run(marker);
        var engine = true;
        var fight = true;
        var window = true;
        var minutes = 10.0;
        int? stage = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--engine": (fight, window) = (false, false); break;
                case "--fight": (engine, window) = (false, false); break;
                case "--window": (engine, fight) = (false, false); break;
                case "--minutes" when i + 1 < args.Length:
                    minutes = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "--stage" when i + 1 < args.Length:
                    stage = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine("usage: probe bench [--engine | --fight | --window] [--minutes 10] [--stage N]");
                    return 2;
            }
        }
        var ok = true;
        // First times go first, while the process has run no screen, no weapon and no engine frame yet, as at a launch.
        if (fight)
        {
            ok &= FirstTimes.Run();
            // The runtime tunes the methods those first times called on a background thread; the steady frames below
            // are measured once that has drained, not while it competes with them.
            Thread.Sleep(TimeSpan.FromSeconds(2));
        }
        if (engine) ok &= EngineBench.Run();
        if (fight) ok &= FightBench.Run(minutes, stage);
        if (window) ok &= WindowBench.Run();
        return ok ? 0 : 1;
    }
}
