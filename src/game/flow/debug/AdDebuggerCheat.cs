using Velmora.Engine;

namespace Velmora.Game.Flow;

/// <summary>The console entry for the ad network's own test screen; the desktop has no such screen, so it does nothing.</summary>
public sealed class AdDebuggerCheat() : DebugCommand("Cheats/AdDebugger")
{
    public override void Execute()
    {
    }
}
