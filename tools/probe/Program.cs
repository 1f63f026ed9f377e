/*
 * Looks up the first argument in a table of commands, runs the match with the arguments that
 * remain and returns its result as the exit code of the process. The same table supplies the usage
 * text, so an entry added to it can be run and is listed at once.
 */
using Velmora.Probe;
using Velmora.Probe.Campaign;

// Developer measurements: one command a run, each printing its figures beside their budgets.
var commands = new Dictionary<string, (string Help, Func<string[], int> Run)>(StringComparer.Ordinal)
{
    ["audio"] = ("a minute of bot play recorded through the disk audio driver, and every effect fired ten a second", Velmora.Probe.Audio.AudioCommand.Run),
    ["bench"] = ("frame time, allocation and draw calls of busy engine frames and the shipped fights", Velmora.Probe.Bench.BenchCommand.Run),
    ["campaign"] = ("bots play the campaign from a fresh save and check its balance", CampaignCommand.Run),
    ["crash"] = ("kills the real game at random moments and checks it always starts again with its progress", Velmora.Probe.Crash.CrashCommand.Run),
    ["random"] = ("a seeded random hand plays many seeds and checks that nothing is lost or stuck", Velmora.Probe.RandomPlay.RandomPlayCommand.Run),
    ["screens"] = ("pictures of named moments through the real renderer", ScreensCommand.Run),
};

// The length test has to come first, as args[0] would throw on an empty array. Names match by
// case, so "Bench" ends here too.
if (args.Length == 0 || !commands.TryGetValue(args[0], out var command))
{
    Console.Error.WriteLine("usage: probe <command>");
    foreach (var (name, (help, _)) in commands) Console.Error.WriteLine($"  {name,-10} {help}");
    return 2;
}
return command.Run(args[1..]);
