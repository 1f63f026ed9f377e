using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Desktop.Tests.Driver;

/// <summary>
/// The whole loop of the shipped game from a brand-new save, played by pointer: the two lessons, then the shop,
/// the arsenal, a chest, the heal and the missile strike, the settings and the rating; and the debug console and
/// keys as a tester uses them.
/// </summary>
public sealed class LoopDriverTests
{
    private static T Find<T>(GameDriver game) where T : Component
    {
        game.Run.MakeCurrent();
        foreach (var found in game.Run.World.FindAll<T>(includeInactive: true)) return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }

    private static T Screen<T>(GameDriver game) where T : class
    {
        game.Run.MakeCurrent();
        return FlowScreens.Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered.");
    }

    private static GameControlPanelView Panel(GameDriver game) => Screen<GameControlPanelController>(game).view!;

    private static long Money(GameDriver game) => Find<GameManager>(game).money!.Value;

    // Widgets count from the bottom left of the screen; a tap counts from the top left.
    private static Vector2 WidgetPoint(GameDriver game, Widget widget)
    {
        var at = widget.Transform.Position;
        return new Vector2(at.X, game.Run.Screen.Height - at.Y);
    }

    private static void TapWidget(GameDriver game, Widget widget) => game.Tap(WidgetPoint(game, widget));

    private static void TapAt(GameDriver game, Transform target) => game.Tap(game.ScreenOf(target));

    private static ConsumableMaster Slot(GameDriver game, string id)
    {
        ConsumableMaster? slot = null;
        game.WaitUntil(() => (slot = Screen<GameControlPanelController>(game).GetConsumableMaster(id)) is { SceneObject.ActiveInHierarchy: true }, 5, "the " + id + " slot");
        return slot!;
    }

    /// <summary>
    /// A brand-new player from the first frame to the end of the merge lesson: stage 1 fought hands off but for the
    /// attack button the hand points at, then the buy and the merge the hand shows.
    /// </summary>
    private static GameDriver ThroughTheLessons()
    {
        var game = GameDriver.Start();
        var battle = Find<BattleMaster>(game);
        var shooting = Find<GameManagerTutorialBattle>(game);
        var merging = Find<GameManagerTutorialMerge>(game);
        var pointer = Screen<TutorialController>(game).View!;
        game.WaitUntil(() => battle.PlayerCharacters.Count > 0 && battle.BattleInProgress, 10, "stage 1 to start by itself");
        var hero = battle.PlayerCharacters[0];

        // After the first room the hand points at the attack button; holding it counts once an enemy is in reach.
        game.WaitUntil(() => shooting.Step == BattleTutorialStep.Pointing, 40, "the lesson to point");
        game.WaitUntil(() => pointer.HandVisible, 1, "the hand on the attack button");
        var attack = game.ScreenOf(Panel(game).shootButton!.Transform);
        Assert.True(PointerSystem.Current.HitTest(attack, out _)!.Transform.IsChildOf(Panel(game).shootButton!.Transform), "something lies over the attack button");
        game.Press(attack.X, attack.Y);
        game.WaitUntil(() => shooting.Step == BattleTutorialStep.WaitingForEmptyEnergy, 20, "the press to count");
        game.RunFor(0.3);
        Assert.False(pointer.HandVisible);
        // Held until the energy runs dry; the release then ends the lesson.
        game.WaitUntil(() => shooting.Step == BattleTutorialStep.WaitingForRelease || battle.Stage > 1, 40, "the energy to run out");
        game.Release(attack.X, attack.Y);
        game.Step();
        Assert.Equal(BattleTutorialStep.Done, shooting.Step);
        Assert.True(hero.energy < 1);

        // Stage 1 is won hands off; the board is locked until the hand shows the buy button.
        game.WaitUntil(() => battle.Stage == 2, 60, "stage 1 to be won");
        Assert.True(MergeBoard.Instance!.locked);
        game.WaitUntil(() => merging.IsRunning && pointer.HandVisible, 15, "the hand on the buy button");
        var panel = Panel(game);
        Assert.False(panel.shopButton!.interactable);
        Assert.True(panel.generateButton!.interactable);
        TapAt(game, panel.generateButton.Transform);
        game.WaitUntil(() => merging.PointedPair is not null, 2, "the hand on a pair");
        var (from, to) = merging.PointedPair!.Value;
        // Followed at once: the hand appears only once the bought item has landed.
        game.Drag(game.ScreenOf(from.item!.Transform), game.ScreenOf(to.Transform));
        game.RunFor(1);
        Assert.Equal(2, to.item!.level);
        Assert.False(merging.IsRunning);
        Assert.False(pointer.HandVisible);
        Assert.True(panel.shopButton.interactable);
        game.WaitUntil(() => ((RectTransform)panel.battleButton!.Transform).anchoredPosition.Y > 0, 4, "the battle button");
        // The new weapon's popup closes by its button.
        var unlock = Screen<UnlockWeaponController>(game).view!;
        if (unlock.Status != ViewState.Hidden)
        {
            game.WaitUntil(() => unlock.Status == ViewState.Visible, 3, "the new-weapon popup");
            TapAt(game, unlock.button1!.Transform);
            game.WaitUntil(() => unlock.Status == ViewState.Hidden, 3, "the popup to close");
        }
        return game;
    }

    [Fact]
    public void A_new_player_is_led_through_both_lessons_and_then_heals_and_calls_the_missile_strike_each_cooling_down()
    {
        using var game = ThroughTheLessons();
        var battle = Find<BattleMaster>(game);
        var hero = battle.PlayerCharacters[0];
        TapAt(game, Panel(game).battleButton!.Transform);
        game.WaitUntil(() => battle.BattleInProgress, 3, "stage 2 to start");
        game.WaitUntil(() => !Screen<LockScreenController>(game).IsShown, 3, "the lock screen to lift");

        var heal = Slot(game, "heal");
        var missile = Slot(game, "missile_attack");
        game.WaitUntil(() => heal.canUse && missile.canUse, 5, "the slots to be ready");
        var heals = heal.count;
        hero.health = hero.maxHealth / 4;
        var hurt = hero.health;
        TapAt(game, heal.Transform);
        game.Step(2);
        Assert.True(hero.health > hurt, "the heal raised no health");
        Assert.Equal(heals - 1, heal.count);
        Assert.False(heal.canUse);

        game.WaitUntil(() => battle.Enemies.Exists(e => !e.isDead), 20, "an enemy");
        var missiles = missile.count;
        TapAt(game, missile.Transform);
        game.Step(2);
        Assert.Equal(missiles - 1, missile.count);
        Assert.False(missile.canUse);
        // A second tap on either during its cooldown uses nothing.
        TapAt(game, heal.Transform);
        TapAt(game, missile.Transform);
        game.Step(2);
        Assert.Equal((heals - 1, missiles - 1), (heal.count, missile.count));

        // The cooldowns run on while the stage ends; the next battle finds both slots ready.
        game.WaitUntil(() => battle.Stage == 3, 90, "stage 2 to be won");
        game.WaitUntil(() => battle.BattleState == BattleState.Idle, 10, "the idle battle");
        game.RunFor(Math.Max(heal.consumableData!.cooldown, missile.consumableData!.cooldown) + 1);
        game.WaitUntil(() => ((RectTransform)Panel(game).battleButton!.Transform).anchoredPosition.Y > 0, 5, "the battle button");
        TapAt(game, Panel(game).battleButton!.Transform);
        game.WaitUntil(() => battle.BattleInProgress, 3, "stage 3 to start");
        game.WaitUntil(() => heal.canUse && missile.canUse, 3, "both slots to be ready again");
    }
}
