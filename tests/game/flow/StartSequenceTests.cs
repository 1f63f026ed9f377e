using Velmora.Driver;
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Flow;

public sealed class StartSequenceTests
{
    [Fact]
    public void CurtainCoversTheStartAndLiftsOnceTheRoadStands()
    {
        using var game = GameDriver.Start();
        game.Step();
        Assert.True(game.Curtain().Active);
        Assert.Equal(1f, game.Curtain().Alpha);

        game.WaitUntil(() => game.Battle().BattleState == BattleState.Idle, 2, "the idle battle");
        Assert.True(game.Curtain().Active);
        game.WaitUntil(() => !game.Curtain().Active, 3, "the curtain to lift");

        // Stage 1 offers no offline reward: the first start view hands over at once.
        game.WaitUntil(() => game.Manager().currentStartViewIndex == 1, 2, "the start views");
        Assert.Equal(1, game.Battle().Stage);
    }

    [Fact]
    public void StoredStageIsLoadedBeforeTheGameIsShown()
    {
        using var game = GameDriver.Start();
        game.StoreStage(3);
        game.Restart();
        game.WaitUntil(() => game.Battle().BattleState == BattleState.Idle, 2, "the idle battle");
        Assert.Equal(3, game.Battle().Stage);
        Assert.Equal(3, game.Battle().DisplayStage);
    }

    [Fact]
    public void TheIdlePhaseBringsTheMergePanelAndAWonStageBringsItBack()
    {
        using var game = GameDriver.Start();
        game.StoreStage(3);
        game.Restart();
        game.Run.MakeCurrent();
        var panel = Velmora.Game.Framework.PyxEngine.Get<Velmora.Game.Template.Menu>()!.Create<RecordingControlPanel>();
        var stage = game.Battle().GetComponent<BattleStage>()!;
        stage.Enabled = false;
        stage.Enabled = true;

        game.WaitUntil(() => game.Battle().BattleState == BattleState.Idle, 2, "the idle battle");
        Assert.Equal(["consumables", "battle False", "merge True", "button True"], panel.Calls);

        panel.Calls.Clear();
        game.Battle().CallEventChangeBattleState(BattleState.Battle);
        Assert.Equal(["battle True", "merge False"], panel.Calls);
        game.Battle().CallEventChangeBattleState(BattleState.Idle);

        // The end of the after-stage phase returns the merge panel, with the battle button from stage 3 on.
        panel.Calls.Clear();
        game.Manager().CallEventDebriefingCompleted();
        Assert.Equal(["button True", "battle False", "merge True"], panel.Calls);
    }
}
