/*
 * Drives a whole game through its start and watches the curtain, the loaded stage and the control
 * panel. A fresh game runs into the battle of stage 1 by itself, while one restarted on stage 3
 * stops in the idle phase, which is why the panel tests store a stage first. State is polled with
 * time limits, since each phase arrives some frames after the one before.
 */
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Screens;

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

        // A fresh game goes straight into stage 1 once the road stands, still behind the curtain.
        game.WaitUntil(() => game.Battle().BattleState == BattleState.Battle, 2, "stage 1 to start");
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
        // The stored stage is picked up by the restart that follows, so the two calls must keep
        // this order.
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
        game.WaitUntil(() => game.Battle().BattleState == BattleState.Idle, 2, "the idle battle");
        game.RunFor(2.5);
        var view = game.ControlPanel().view!;
        Assert.Equal((true, false, true), PanelState(view));

        // The battle phase is announced by event, so the panels can be checked without fighting
        // the stage.
        game.Battle().CallEventChangeBattleState(BattleState.Battle);
        game.RunFor(0.5);
        Assert.Equal((false, true, false), PanelState(view));
        game.Battle().CallEventChangeBattleState(BattleState.Idle);

        // The end of the after-stage phase returns the merge panel, with the battle button from stage 3 on.
        game.Manager().CallEventDebriefingCompleted();
        game.RunFor(2.5);
        Assert.Equal((true, false, true), PanelState(view));
    }

    /// <summary>
    /// The merge and battle panels are judged by their active flag, but the battle button by its
    /// place: it counts as shown while its anchored Y is above 0.
    /// </summary>
    private static (bool Merge, bool Battle, bool BattleButton) PanelState(GameControlPanelView view) =>
        (view.mergeModePanel!.SceneObject.ActiveSelf,
         view.battleModePanel!.SceneObject.ActiveSelf,
         ((RectTransform)view.battleButton!.Transform).anchoredPosition.Y > 0);
}
