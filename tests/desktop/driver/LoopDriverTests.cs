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
        // Held until the energy runs dry; the release then ends the lesson (and the refill may start that same frame).
        game.WaitUntil(() => shooting.Step == BattleTutorialStep.WaitingForRelease || battle.Stage > 1, 40, "the energy to run out");
        Assert.True(hero.energy < 1, "the lesson moved on before the energy ran dry");
        game.Release(attack.X, attack.Y);
        game.Step();
        Assert.Equal(BattleTutorialStep.Done, shooting.Step);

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
        var view = Camera.main!;
        var shaken = 0f;
        TapAt(game, missile.Transform);
        for (var i = 0; i < 10; i++)
        {
            game.Step();
            shaken = MathF.Max(shaken, view.viewOffsetPosition.Length());
        }
        Assert.Equal(missiles - 1, missile.count);
        Assert.False(missile.canUse);
        // The strike jolts the camera's view, and the view comes back to rest.
        Assert.True(shaken > 0.05f, $"the view moved only {shaken}");
        game.RunFor(1);
        Assert.Equal(Vector3.Zero, view.viewOffsetPosition);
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

    [Fact]
    public void After_the_lessons_a_player_shops_arms_the_hero_in_the_arsenal_opens_a_chest_and_sets_and_rates_the_game()
    {
        using var game = ThroughTheLessons();
        var battle = Find<BattleMaster>(game);
        var hero = battle.PlayerCharacters[0];
        var manager = Find<GameManager>(game);
        var panel = Panel(game);
        var chests = Find<GameManagerChests>(game);
        Assert.True(SaveBoxLoader.Load(null).enableSounds);

        // The shop: a weapon from its first tab lands on the board, a consumable from the second adds to the stock.
        manager.money!.Value = 1_000_000;
        var shop = Screen<ShopController>(game);
        TapAt(game, panel.shopButton!.Transform);
        game.WaitUntil(() => shop.view!.Status == ViewState.Visible, 2, "the shop to open");
        game.Step();
        var view = shop.view!;
        var onBoard = MergeBoard.Instance!.cells.Count(c => c.item is not null);
        var money = Money(game);
        TapAt(game, view.weaponItems[0].button!.Transform);
        Assert.True(Money(game) < money, "the weapon cost nothing");
        game.RunFor(1);
        Assert.Equal(onBoard + 1, MergeBoard.Instance!.cells.Count(c => c.item is not null));
        TapAt(game, view.consumablesToggle!.Transform);
        game.RunFor(0.3);
        var aid = view.consumablesItems[0];
        var stock = aid.consumableData!.Count;
        money = Money(game);
        TapAt(game, aid.button!.Transform);
        Assert.Equal(stock + 1, aid.consumableData.Count);
        Assert.True(Money(game) < money, "the consumable cost nothing");
        TapAt(game, view.closeButton!.Transform);
        game.WaitUntil(() => view.Status == ViewState.Hidden, 2, "the shop to close");

        // The arsenal: the merge lesson opened a second weapon, and picking it arms the hero.
        var arsenal = Screen<ArsenalController>(game);
        var topBar = Screen<InGameController>(game).view!;
        TapAt(game, topBar.arsenalButton!.Transform);
        game.WaitUntil(() => arsenal.view!.Status == ViewState.Visible, 2, "the arsenal to open");
        game.Step();
        var carried = hero.activeWeaponData;
        var other = arsenal.view!.arsenalItems.First(r => r.weaponData != carried && !r.locker!.ActiveSelf);
        TapAt(game, other.Transform);
        Assert.Same(other.weaponData, hero.activeWeaponData);
        TapAt(game, arsenal.view.closeButton!.Transform);
        game.WaitUntil(() => arsenal.view.Status == ViewState.Hidden, 2, "the arsenal to close");

        // A chest: the robots of stage 1 drop one only by chance, so one is added as a drop adds it when none came.
        // It shows on the panel, opens by its button and is claimed once; the rewards arrive and the count falls.
        if (chests.Count == 0)
        {
            game.Run.MakeCurrent();
            chests.AddChest();
            game.Step();
        }
        Assert.True(panel.chestButton!.SceneObject.ActiveInHierarchy, "a chest is held but its button is hidden");
        var count = chests.Count;
        game.WaitUntil(() => panel.chestButton!.IsInteractable, 5, "the chest button");
        money = Money(game);
        TapAt(game, panel.chestButton!.Transform);
        var popup = Screen<RewardPackController>(game);
        game.WaitUntil(() => popup.IsVisible, 3, "the chest popup");
        game.RunFor(1);
        Assert.NotEmpty(popup.view!.items);
        TapAt(game, popup.view.button1!.Transform);
        game.RunFor(1.5);
        Assert.False(popup.IsVisible);
        Assert.Equal(count - 1, chests.Count);
        Assert.True(Money(game) > money, "the chest paid nothing");

        // Settings from the gear: both switches are stored at once.
        var settings = Screen<SettingsController>(game);
        TapAt(game, topBar.settingsButton!.Transform);
        game.RunFor(0.8);
        var settingsView = settings.View!;
        Assert.True(settingsView.SceneObject.ActiveSelf);
        TapWidget(game, settingsView.toggleSounds!.Widget);
        TapWidget(game, settingsView.toggleVibro!.Widget);
        var stored = SaveBoxLoader.Load(null);
        Assert.Equal((false, false, 2), (stored.enableSounds, stored.enableVibro, stored.stage));

        // Rate us: four stars, then back to the settings.
        TapWidget(game, settingsView.btnRateUs!.Widget);
        game.RunFor(0.8);
        var rate = Screen<RateUsController>(game).View!;
        Assert.True(rate.SceneObject.ActiveSelf);
        TapWidget(game, rate.Stars[3].Widget);
        TapWidget(game, rate.btnRate!.Widget);
        game.RunFor(2.5);
        Assert.Single(game.Run.Log.History, e => e.Message.Contains("Set rating 4", StringComparison.Ordinal));
        Assert.False(rate.SceneObject.ActiveSelf);
        Assert.True(settingsView.SceneObject.ActiveSelf);
        TapWidget(game, settingsView.btnClose!.Widget);
        game.RunFor(0.8);
        Assert.False(settingsView.SceneObject.ActiveSelf);
    }

    private static void Key(GameDriver game, string key, char text = '\0')
    {
        game.PressKey(key, text);
        game.Step();
        game.ReleaseKey(key);
        game.Step();
    }

    /// <summary>Opens the console, moves its selection to the command by the arrow keys and runs it with Return.</summary>
    private static void RunByKeys(GameDriver game, DebugConsole console, string path, params (int Field, string Text)[] values)
    {
        if (!console.IsOpen) Key(game, DebugConsole.TOGGLE_KEY);
        Assert.True(console.IsOpen);
        var index = console.Commands.ToList().FindIndex(c => c.Path == path);
        Assert.True(index >= 0, path + " is not in the console");
        while (console.SelectedIndex < index) Key(game, "Down");
        while (console.SelectedIndex > index) Key(game, "Up");
        foreach (var (field, text) in values)
        {
            while (console.FieldIndex != field) Key(game, "Tab");
            while (console.EditText.Length > 0) Key(game, "Backspace");
            foreach (var c in text) Key(game, c.ToString(), c);
            Key(game, "Return");
        }
        Key(game, "Return");
    }

    [Fact]
    public void In_a_debug_build_the_console_runs_the_five_cheats_by_keys_and_the_debug_keys_act()
    {
        using var game = GameDriver.Start();
        var battle = Find<BattleMaster>(game);
        var manager = Find<GameManager>(game);
        var chests = Find<GameManagerChests>(game);
        game.WaitUntil(() => battle.PlayerCharacters.Count > 0 && battle.BattleInProgress, 10, "stage 1 to start by itself");
        var hero = battle.PlayerCharacters[0];
        var console = DebugConsole.Current;
        Assert.Equal(
            ["Cheats/AdDebugger", "Cheats/ChestCheat", "Cheats/MoneyCheat", "Cheats/StageCheat", "Cheats/WeaponCheat"],
            console.Commands.Select(c => c.Path).Where(p => p.StartsWith("Cheats/", StringComparison.Ordinal)));

        // W wins the stage being fought, at once.
        Key(game, "W");
        game.Step();
        Assert.Equal(2, battle.Stage);
        game.WaitUntil(() => battle.BattleState == BattleState.Idle, 10, "the idle battle");

        // Space adds a chest; B shows the hero's energy bubble; F held flips the stage border.
        var count = chests.Count;
        Key(game, "Space", ' ');
        Assert.Equal(count + 1, chests.Count);
        game.WaitUntil(() => hero.energy >= hero.GetComponent<CharacterEnergy>()!.MaxEnergy, 20, "the energy to fill");
        Key(game, "B");
        game.WaitUntil(() => Screen<BubbleTextController>(game).IsVisible(), 1.5, "the energy bubble");
        var border = Find<StageBorder>(game);
        var shown = border.isActive;
        Key(game, "F");
        game.WaitUntil(() => border.isActive != shown, 3, "F to flip the stage border");

        // The five cheats, each run from the console by keys.
        RunByKeys(game, console, "Cheats/AdDebugger");
        var money = Money(game);
        RunByKeys(game, console, "Cheats/MoneyCheat");
        Assert.Equal(money + 9999999999, Money(game));
        var added = 0;
        manager.EventAddChest += () => added++;
        RunByKeys(game, console, "Cheats/ChestCheat", (0, "2"));
        Assert.Equal(2, added);
        RunByKeys(game, console, "Cheats/WeaponCheat", (0, "3"));
        Assert.Equal(2, Settings.GetReference<WeaponLibrary>()!.GetLastWeaponLevel(WeaponSetName.Default));
        RunByKeys(game, console, "Cheats/StageCheat", (0, "4"));
        Assert.Equal(4, battle.Stage);
        Assert.Equal(4, SaveBoxLoader.Load(null).stage);
        Key(game, DebugConsole.TOGGLE_KEY);
        Assert.False(console.IsOpen);
        // A cheat's keys were the console's own: none of them reached the game.
        Assert.Equal(count + 1 + 2, chests.Count);
        Assert.False(hero.isDead);
    }

    [Fact]
    public void The_win_key_in_the_first_frame_of_a_start_waits_for_the_armed_hero()
    {
        using var game = SavePlay.StartAtStage(3);
        var battle = Find<BattleMaster>(game);
        // Before the hero holds its weapon there is no stage to win; a press then is dropped, not an error.
        Key(game, "W");
        game.WaitUntil(() => battle.BattleState == BattleState.Idle, 10, "the idle battle");
        Assert.Equal(3, battle.Stage);
        Key(game, "W");
        game.Step();
        Assert.Equal(4, battle.Stage);
    }
}
