using Velmora.Game.Battle;
using Velmora.Game.Flow;
using Velmora.Game.Screens;
using Velmora.Game.Tests.Battle.Stage;

namespace Velmora.Game.Tests.Screens.Lock;

public sealed class LockScreenTests
{
    [Fact]
    public void WhileShownItSwallowsThePressOfTheBattleButton()
    {
        using var stage = StageGame.AtStage(3);
        var lockScreen = FlowScreens.Get<LockScreenController>()!;

        lockScreen.Show();
        stage.PressBattle();
        Assert.Equal(BattleState.Idle, stage.Battle.BattleState);

        lockScreen.Hide();
        stage.PressBattle();
        Assert.Equal(BattleState.Battle, stage.Battle.BattleState);
    }

    [Fact]
    public void ATimedLockEndsByGameTimeWhateverHappenedMeanwhile()
    {
        using var stage = StageGame.AtStage(3);
        var lockScreen = FlowScreens.Get<LockScreenController>()!;

        // Overlapping locks: the first one's end lifts the overlay, the second one's end changes nothing.
        lockScreen.Show(1f);
        stage.Game.RunFor(0.5);
        lockScreen.Show(1f);
        stage.Game.RunFor(0.55);
        Assert.False(lockScreen.IsShown);
        stage.Game.RunFor(0.5);
        Assert.False(lockScreen.IsShown);

        // A hide during a lock lifts it at once; a smaller time scale lengthens the lock.
        lockScreen.Show(1f);
        lockScreen.Hide();
        Assert.False(lockScreen.IsShown);
        stage.Game.RunFor(1.1);
        Velmora.Engine.Time.timeScale = 0.5f;
        lockScreen.Show(1f);
        stage.Game.RunFor(1.5);
        Assert.True(lockScreen.IsShown);
        stage.Game.RunFor(0.6);
        Assert.False(lockScreen.IsShown);
    }
}
