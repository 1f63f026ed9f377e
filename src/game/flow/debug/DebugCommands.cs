using Velmora.Engine;

namespace Velmora.Game.Flow;

/// <summary>
/// Puts the testers' cheats into the debug console. The console exists only where keys reach the game (Debug
/// builds), so a release build registers nothing.
/// </summary>
public sealed class DebugCommands : Component
{
    protected override void OnCreate()
    {
        if (!EngineRun.Current.Options.DebugInput) return;
        var console = DebugConsole.Current;
        foreach (var command in Create())
            if (console.Find(command.Path) is null) console.Register(command);
    }

    private static DebugCommand[] Create() =>
        [new AdDebuggerCheat(), new ChestCheat(), new MoneyCheat(), new StageCheat(), new WeaponCheat()];
}
