namespace Velmora.Desktop.Tests.Window;

/// <summary>
/// Window tests share one screen: their screenshots and synthetic clicks would land on each other's windows,
/// so they run one at a time.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ScreenCollection
{
    public const string NAME = "the virtual screen";
}
