/*
 * Checks how BattleData picks the location for a stage and which players it lists as unlocked. The
 * location cases work on data built in memory, while the unlock case opens a TestRun first and
 * then unlocks and locks the same two players step by step.
 */
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Battle;

public sealed class BattleDataTests
{
    private static LocationData Location(string name, int start) => new() { name = name, startStage = start };

    [Theory]
    [InlineData(1, "first")]
    [InlineData(5, "first")]
    [InlineData(6, "second")]
    [InlineData(40, "third")]
    public void ActiveLocationIsTheLatestStartNotAboveTheStage(int stage, string expected)
    {
        // The list is out of order and two entries start at 6, so position alone cannot give the
        // right answer. Stage 6 must give "second", the earlier of the tied entries, and stage 40
        // falls back to the start at 11.
        var data = new BattleData { locations = [Location("third", 11), Location("first", 1), Location("second", 6), Location("tie", 6)] };
        Assert.Equal(expected, data.GetActiveLocationData(stage).name);
    }

    [Fact]
    public void AStageBeforeEveryLocationIsAnError()
    {
        var data = new BattleData { locations = [Location("late", 3)] };
        var error = Assert.Throws<InvalidOperationException>(() => data.GetActiveLocationData(2));
        Assert.Equal("Can't find locationData from stage 2", error.Message);
    }

    [Fact]
    public void WithNobodyUnlockedTheFirstPlayerPlays()
    {
        using var run = new TestRun();
        var hero = new CharacterData { characterId = "hero", isPlayer = true };
        var scout = new CharacterData { characterId = "scout", isPlayer = true };
        var data = new BattleData { name = "BattleData", players = [hero, scout] };

        Assert.Equal([hero], data.GetUnlockedPlayers());
        Assert.True(data.IsCharacterUnlocked(hero));

        data.UnlockPlayer("scout");
        // Hero got in only as the fallback, yet stays listed once scout is unlocked; it takes an
        // explicit LockPlayer to drop it.
        Assert.Equal([hero, scout], data.GetUnlockedPlayers());
        data.LockPlayer("hero");
        Assert.Equal([scout], data.GetUnlockedPlayers());
    }
}
