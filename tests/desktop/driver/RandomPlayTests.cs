using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game;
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
/// The game played by a seeded random hand: taps anywhere and on buttons, holds, drags between cells, waits,
/// pauses, long frames, the wall clock jumping both ways and restarts on the same save. After every step nothing
/// is lost or broken, and at the end a player can still start a battle.
/// </summary>
public sealed class RandomPlayTests
{
    private const int STEPS = 160;

    private static T Find<T>(GameDriver game) where T : Component
    {
        game.Run.MakeCurrent();
        foreach (var found in game.Run.World.FindAll<T>(includeInactive: true)) return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }

    private static T? Screen<T>(GameDriver game) where T : class
    {
        game.Run.MakeCurrent();
        return FlowScreens.Get<T>();
    }

    private static MergeBoard Board(GameDriver game)
    {
        game.Run.MakeCurrent();
        return MergeBoard.Instance ?? throw new InvalidOperationException("no board in the scene");
    }

    // Template screens count from the bottom left; a tap counts from the top left.
    private static Vector2 WidgetPoint(GameDriver game, Component widget)
    {
        var at = widget.Transform.Position;
        return new Vector2(at.X, game.Run.Screen.Height - at.Y);
    }

    /// <summary>What a step may not break, read after every step and carried across restarts.</summary>
    private sealed class Watch
    {
        public int Stage;
        public readonly Dictionary<WeaponSetName, int> Opened = new();
        public int Payments;
        private GameManager? _manager;

        public void Attach(GameDriver game)
        {
            var manager = Find<GameManager>(game);
            if (ReferenceEquals(manager, _manager)) return;
            _manager = manager;
            manager.EventMoneyChange += value =>
            {
                if (value < 0) Payments++;
            };
        }
    }

    private static List<Item> LiveItems(GameDriver game)
    {
        var items = new List<Item>();
        foreach (var cell in Board(game).cells)
            if (cell.item is { } item) items.Add(item);
        return items;
    }

    private static int Stock(GameDriver game)
    {
        game.Run.MakeCurrent();
        var total = 0;
        foreach (var consumable in Settings.GetReference<ConsumableLibrary>()!.consumables) total += consumable.Count;
        return total;
    }

    private static string Layout(GameDriver game) =>
        string.Join(",", Board(game).cells.Select(c => c.item is { } i ? $"{i.chain?.id}{i.level}" : "-"));

    private static int CountItems(Transform t)
    {
        var count = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy) continue;
            if (child.SceneObject.GetComponent<Item>() is { IsActiveAndEnabled: true }) count++;
            count += CountItems(child);
        }
        return count;
    }

    private static void Check(GameDriver game, Watch watch, string step)
    {
        game.Run.MakeCurrent();
        watch.Attach(game);
        var money = Find<GameManager>(game).money!.Value;
        Assert.True(money >= 0, $"{step}: the money is {money}");
        var chests = Find<GameManagerChests>(game).Count;
        Assert.True(chests >= 0, $"{step}: {chests} chests");
        foreach (var consumable in Settings.GetReference<ConsumableLibrary>()!.consumables)
            Assert.True(consumable.Count >= 0, $"{step}: {consumable.Count} of {consumable.id}");
        foreach (var cell in Board(game).cells)
        {
            var held = CountItems(cell.Transform);
            Assert.True(held <= 1, $"{step}: cell {cell.Name} holds {held} items");
        }
        var stage = Find<BattleMaster>(game).Stage;
        Assert.True(stage >= watch.Stage, $"{step}: the stage went back from {watch.Stage} to {stage}");
        watch.Stage = stage;
        foreach (var set in Settings.GetReference<WeaponLibrary>()!.weaponSets)
        {
            watch.Opened.TryGetValue(set.weaponSetName, out var opened);
            Assert.True(set.LastWeaponLevel >= opened, $"{step}: the {set.weaponSetName} weapons went back from {opened} to {set.LastWeaponLevel}");
            watch.Opened[set.weaponSetName] = set.LastWeaponLevel;
        }
    }

    /// <summary>Everything a finger can press now: the canvas buttons and the template screens' buttons.</summary>
    private static List<Vector2> ButtonPoints(GameDriver game)
    {
        game.Run.MakeCurrent();
        var points = new List<Vector2>();
        foreach (var button in game.Run.World.FindAll<Button>())
            if (button.SceneObject.ActiveInHierarchy && button.IsInteractable) points.Add(game.ScreenOf(button.Transform));
        foreach (var trigger in game.Run.World.FindAll<UIButtonTrigger>())
            if (trigger.SceneObject.ActiveInHierarchy) points.Add(WidgetPoint(game, trigger));
        // Panels slid away keep their buttons, out of reach of a finger.
        points.RemoveAll(p => p.X < 0 || p.Y < 0 || p.X >= game.Run.Screen.Width || p.Y >= game.Run.Screen.Height);
        return points;
    }

    private static Vector2 CellPoint(GameDriver game, int cell) => game.ScreenOf(Board(game).cells[cell].Transform);

    private static string Play(GameDriver game, Random random, Watch watch)
    {
        var width = game.Run.Screen.Width;
        var height = game.Run.Screen.Height;
        Vector2 AnyPoint() => new(random.NextSingle() * width, random.NextSingle() * height);
        var cells = Board(game).cells.Length;
        switch (random.Next(20))
        {
            case < 5:
                {
                    var points = ButtonPoints(game);
                    if (points.Count == 0) goto case 5;
                    var at = points[random.Next(points.Count)];
                    // Every other button tap is on the buy button, so that the board fills and pairs come.
                    if (random.Next(2) == 0 && Find<GameControlPanelView>(game).generateButton is { SceneObject.ActiveInHierarchy: true } buy)
                        at = game.ScreenOf(buy.Transform);
                    var before = LiveItems(game);
                    var stock = Stock(game);
                    var paid = watch.Payments;
                    game.Tap(at);
                    paid = watch.Payments - paid;
                    // Whatever was paid for is there in the same frame: on the board or in the stock.
                    var gained = LiveItems(game).Count(i => !before.Contains(i)) + Math.Max(0, Stock(game) - stock);
                    Assert.True(gained >= paid, $"tap on a button at {at}: {paid} purchases paid, {gained} items came");
                    return $"tap on a button at {at}";
                }
            case 5:
            case 6:
                {
                    var at = AnyPoint();
                    game.Tap(at);
                    return $"tap at {at}";
                }
            case 7:
                {
                    var at = AnyPoint();
                    var seconds = 0.2 + random.NextDouble() * 2.5;
                    game.Press(at.X, at.Y);
                    game.RunFor(seconds);
                    game.Release(at.X, at.Y);
                    game.Step();
                    return $"hold at {at} for {seconds:0.00} s";
                }
            case < 12:
                {
                    // Mostly from a cell that holds something, as a player drags.
                    var held = Board(game).cells.Select((c, i) => (c, i)).Where(x => x.c.item is not null).Select(x => x.i).ToList();
                    var from = held.Count > 0 && random.Next(4) > 0 ? held[random.Next(held.Count)] : random.Next(cells);
                    var to = random.Next(cells);
                    var layout = Layout(game);
                    game.Drag(CellPoint(game, from), CellPoint(game, to), 2 + random.Next(10));
                    game.RunFor(random.NextDouble());
                    return $"drag from cell {from} to cell {to} on {layout}";
                }
            case 12:
            case 13:
                {
                    var seconds = random.NextDouble() * 4;
                    game.RunFor(seconds);
                    return $"wait {seconds:0.00} s";
                }
            case 14:
                {
                    var seconds = random.NextDouble() * 2;
                    game.Pause();
                    game.RunFor(seconds);
                    game.Resume();
                    game.Step();
                    return $"pause for {seconds:0.00} s";
                }
            case 15:
                {
                    game.FrameRate = 1;
                    game.Step();
                    game.FrameRate = 60;
                    game.Step();
                    return "a frame of a whole second";
                }
            case 16:
            case 17:
            case 18:
                {
                    // Forward by up to three hours or back by up to a day, as a player changing the date would.
                    var minutes = random.Next(2) == 0 ? random.Next(1, 180) : -random.Next(1, 24 * 60);
                    game.Clock.Advance(TimeSpan.FromMinutes(minutes));
                    game.RunFor(0.5);
                    return $"clock moved by {minutes} min";
                }
            default:
                {
                    var layout = Layout(game);
                    game.Restart();
                    watch.Attach(game);
                    game.RunFor(random.NextDouble() * 3);
                    // The board is stored at every change, so it comes back exactly as it was left.
                    Assert.Equal(layout, Layout(game));
                    return "restart";
                }
        }
    }

    /// <summary>A dismissing button of whatever popup stands in the way, if one does.</summary>
    private static Vector2? Popup(GameDriver game)
    {
        Vector2? Canvas(View? view, Button? button) =>
            view is { Status: ViewState.Visible } && button is { SceneObject.ActiveInHierarchy: true } ? game.ScreenOf(button.Transform) : null;
        Vector2? Template(Component? view, UIButtonTrigger? button) =>
            view is { SceneObject.ActiveInHierarchy: true } && button is { SceneObject.ActiveInHierarchy: true } ? WidgetPoint(game, button) : null;

        return Canvas(Screen<UnlockWeaponController>(game)?.view, Screen<UnlockWeaponController>(game)?.view?.button1)
            ?? Canvas(Find<DialogView>(game), Find<DialogView>(game).button1)
            ?? Canvas(Screen<RewardPackController>(game)?.view, Screen<RewardPackController>(game)?.view?.button1)
            ?? Canvas(Screen<ShopController>(game)?.view, Screen<ShopController>(game)?.view?.closeButton)
            ?? Canvas(Screen<ArsenalController>(game)?.view, Screen<ArsenalController>(game)?.view?.closeButton)
            ?? Template(Find<DebriefingView>(game), Find<DebriefingView>(game).btnClaim)
            ?? Template(Find<GameOverView>(game), Find<GameOverView>(game).btnRestart)
            ?? Template(Find<RateUsView>(game), Find<RateUsView>(game).btnMaybeLater)
            ?? Template(Find<SettingsView>(game), Find<SettingsView>(game).btnClose);
    }

    /// <summary>
    /// Plays as a player who wants the next fight: dismisses what stands in the way, holds the attack button in a
    /// fight until it ends, and presses BATTLE once it shows, until a battle begins.
    /// </summary>
    private static void StartABattle(GameDriver game)
    {
        var battle = Find<BattleMaster>(game);
        var panel = Find<GameControlPanelView>(game);
        var merging = Find<GameManagerTutorialMerge>(game);
        var sawIdle = battle.BattleState != BattleState.Battle;
        var limit = 240 * game.FrameRate;
        for (var frames = 0; frames < limit; frames += game.FrameRate / 2)
        {
            game.Run.MakeCurrent();
            if (battle.BattleState == BattleState.Battle && sawIdle) return;
            if (battle.BattleState != BattleState.Battle) sawIdle = true;
            if (Popup(game) is { } dismiss) game.Tap(dismiss);
            else if (merging.IsRunning && merging.PointedPair is var (from, to))
                game.Drag(game.ScreenOf(from.item!.Transform), game.ScreenOf(to.Transform));
            else if (merging.IsRunning && panel.generateButton is { } generate)
                game.Tap(game.ScreenOf(generate.Transform));
            else if (battle.BattleState == BattleState.Battle && panel.shootButton is { SceneObject.ActiveInHierarchy: true } shoot)
            {
                var at = game.ScreenOf(shoot.Transform);
                game.Press(at.X, at.Y);
                game.RunFor(1);
                game.Release(at.X, at.Y);
            }
            else if (panel.battleButton is { SceneObject.ActiveInHierarchy: true } button && ((RectTransform)button.Transform).anchoredPosition.Y > 0)
            {
                game.Tap(game.ScreenOf(button.Transform));
            }
            game.RunFor(0.5);
        }
        var position = panel.battleButton is { } b ? ((RectTransform)b.Transform).anchoredPosition : default;
        throw new Xunit.Sdk.XunitException(
            $"No battle could be started: the battle is {battle.BattleState} at stage {battle.Stage}, the lesson running {merging.IsRunning}, " +
            $"the battle button at {position} active {panel.battleButton?.SceneObject.ActiveInHierarchy} interactable {panel.battleButton?.IsInteractable}, board {Layout(game)}.");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    public void Random_play_loses_nothing_and_never_gets_stuck(int seed, int startStage)
    {
        using var game = GameDriver.Start(seed: seed);
        if (startStage > 1)
        {
            game.Run.MakeCurrent();
            var box = SaveBoxLoader.Load(null);
            box.stage = startStage;
            box.displayStage = startStage;
            SaveBoxLoader.Write(box);
            game.Restart();
        }
        // Enough money for the buy button to be pressed often.
        game.Run.MakeCurrent();
        Find<GameManager>(game).money!.Value += 3000;
        var random = new Random(seed);
        var watch = new Watch();
        game.RunFor(1);
        Check(game, watch, "the start");
        for (var i = 0; i < STEPS; i++)
        {
            string step;
            try
            {
                step = Play(game, random, watch);
            }
            catch (Exception e) when (e is DriverException or Xunit.Sdk.XunitException)
            {
                throw new Xunit.Sdk.XunitException($"seed {seed}, step {i}: {e.Message}");
            }
            Check(game, watch, $"seed {seed}, step {i} ({step})");
        }
        StartABattle(game);
        Check(game, watch, "the end");
    }
}
