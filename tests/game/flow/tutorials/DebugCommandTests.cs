/*
 * Runs the cheats through the debug console as a tester would: fields are filled in as text, then
 * the command is executed by its path. Effects are read from the running game, namely its money,
 * events, weapon sets, stage and save. Values outside the valid range are entered on purpose to
 * check that they are brought back into it.
 */
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Flow.Tutorials;

public sealed class DebugCommandTests
{
    [Fact]
    public void TheConsoleListsTheFiveCheatsAndEachRuns()
    {
        using var game = GameDriver.Start();
        game.WaitUntil(() => game.Battle().PlayerCharacters.Count > 0, 10, "the hero to load");
        var console = DebugConsole.Current;
        Assert.Equal(
            ["Cheats/AdDebugger", "Cheats/ChestCheat", "Cheats/MoneyCheat", "Cheats/StageCheat", "Cheats/WeaponCheat"],
            console.Commands.Select(c => c.Path).Where(p => p.StartsWith("Cheats/", StringComparison.Ordinal)));
        Assert.True(console.Execute("Cheats/AdDebugger"));

        var before = game.Money();
        Assert.True(console.Execute("Cheats/MoneyCheat"));
        // The amount is larger than an int can hold, so this also shows that money is counted in a
        // wider type.
        Assert.Equal(before + 9999999999, game.Money());

        var chests = 0;
        var drops = 0;
        game.Manager().EventAddChest += () => chests++;
        game.Manager().EventDropAirDrop += () => drops++;
        Set(console, "Cheats/ChestCheat", ("chestCount", "3"), ("spawnAirDrop", "true"));
        Assert.True(console.Execute("Cheats/ChestCheat"));
        Assert.Equal((3, 1), (chests, drops));

        var sets = Settings.GetReference<WeaponLibrary>()!.weaponSets;
        Set(console, "Cheats/WeaponCheat", ("lastOpenWeaponIndex", "3"));
        Assert.True(console.Execute("Cheats/WeaponCheat"));
        // The level is one less than the number entered, so 3 gives level 2, and a set with fewer
        // weapons stops at its last one.
        Assert.All(sets, s => Assert.Equal(Math.Min(2, s.weapons.Length - 1), s.LastWeaponLevel));
        Set(console, "Cheats/WeaponCheat", ("lastOpenWeaponIndex", "999"));
        Assert.True(console.Execute("Cheats/WeaponCheat"));
        Assert.All(sets, s => Assert.Equal(s.weapons.Length - 1, s.LastWeaponLevel));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Stage 0 becomes 1 and a number past the end becomes the last stage. That last stage depends
    /// on the battle data, so -1 marks it here and is replaced inside the test.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(int.MaxValue, -1)]
    public void StageCheatJumpsToAStageThatExists(int asked, int expected)
    {
        using var t = TutorialGame.AtStage(1);
        var battle = t.Battle;
        var last = battle.battleData!.stageData.Length;
        if (expected < 0) expected = last;
        var console = DebugConsole.Current;

        Set(console, "Cheats/StageCheat", ("stage", asked.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(console.Execute("Cheats/StageCheat"));
        Assert.Equal(expected, battle.Stage);
        // The save is loaded anew to show that the jump was stored as well as applied to the
        // running battle.
        var box = SaveBoxLoader.Load(null);
        Assert.Equal(expected, box.stage);
        Assert.Equal(BattleState.Idle, battle.BattleState);
    }

    private static void Set(DebugConsole console, string path, params (string Field, string Text)[] values)
    {
        var command = console.Find(path)!;
        // A text the field does not accept fails here, so a command is not run with an old value
        // by mistake.
        foreach (var (field, text) in values) Assert.True(command.Field(field)!.TrySetText(text, out _));
    }
}
