namespace Velmora.Desktop.Tests;

/// <summary>
/// Tests that start SDL in the test process run one at a time: SDL's subsystems are process-wide, so one test
/// shutting its audio or video down under another crashes the host.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class SdlCollection
{
    public const string NAME = "SDL in this process";
}
