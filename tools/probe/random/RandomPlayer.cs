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

namespace Velmora.Probe.RandomPlay;

/// <summary>A broken rule of play, with the seed and the step that broke it.</summary>
public sealed class RandomPlayFault(string message) : Exception(message);

/// <summary>
/// The game played by a seeded random hand: taps anywhere and on buttons, holds, drags between cells, waits,
/// pauses, window resizes, long frames, the wall clock jumping both ways and restarts on the same save. After every
/// step nothing is lost or broken, and at the end a player can still start a battle.
/// </summary>
public sealed class RandomPlayer
{
    private readonly GameDriver _game;
    private readonly Random _random;
    private readonly int _seed;
    private int _stage;
    private readonly Dictionary<WeaponSetName, int> _opened = new();
    private int _payments;
    private GameManager? _watched;

    private RandomPlayer(GameDriver game, int seed)
    {
        _game = game;
        _seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The steps played so far, newest last, for the report of a fault.</summary>
    public List<string> Steps { get; } = new();

    /// <summary>
    /// Plays one seed from a fresh save at the given stage, until the step count or the minutes of play run out,
    /// whichever comes first, then starts a battle. Throws <see cref="RandomPlayFault"/> on a broken rule.
    /// </summary>
    public static RandomPlayer Play(int seed, int startStage, int steps = int.MaxValue, double minutes = double.MaxValue)
    {
        using var game = GameDriver.Start(seed: seed);
        var player = new RandomPlayer(game, seed);
        player.PlayAll(startStage, steps, minutes);
        return player;
    }

    private void PlayAll(int startStage, int steps, double minutes)
    {
        var step = "the start";
        try
        {
            if (startStage > 1)
            {
                _game.Run.MakeCurrent();
                var box = SaveBoxLoader.Load(null);
                box.stage = startStage;
                box.displayStage = startStage;
                SaveBoxLoader.Write(box);
                _game.Restart();
            }
            // Enough money for the buy button to be pressed often.
            _game.Run.MakeCurrent();
            Find<GameManager>().money!.Value += 3000;
            _game.RunFor(1);
            Check();
            for (var i = 0; i < steps && _game.SecondsPlayed < minutes * 60; i++)
            {
                step = $"step {i}";
                var before = LiveItems();
                var stock = Stock();
                var paid = _payments;
                var done = Step();
                step = $"step {i} ({done})";
                Steps.Add(done);
                paid = _payments - paid;
                // Whatever was paid for came: on the board or in the stock.
                var gained = LiveItems().Count(item => !before.Contains(item)) + Math.Max(0, Stock() - stock);
                Require(gained >= paid, $"{paid} purchases paid, {gained} items came");
                Check();
            }
            step = "starting a battle at the end";
            StartABattle();
            Check();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var last = string.Join("\n  ", Steps.TakeLast(12));
            throw new RandomPlayFault($"seed {_seed}, {step}, after {_game.SecondsPlayed:0} s: {e.GetType().Name}: {e.Message}\n{e.StackTrace}\nthe last steps:\n  {last}");
        }
    }

    private static void Require(bool holds, string what)
    {
        if (!holds) throw new RandomPlayFault(what);
    }

    private T Find<T>() where T : Component
    {
        _game.Run.MakeCurrent();
        foreach (var found in _game.Run.World.FindAll<T>(includeInactive: true)) return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }

    private T? Screen<T>() where T : class
    {
        _game.Run.MakeCurrent();
        return FlowScreens.Get<T>();
    }

    private MergeBoard Board
    {
        get
        {
            _game.Run.MakeCurrent();
            return MergeBoard.Instance ?? throw new InvalidOperationException("no board in the scene");
        }
    }

    // Template screens count from the bottom left; a tap counts from the top left.
    private Vector2 WidgetPoint(Component widget)
    {
        var at = widget.Transform.Position;
        return new Vector2(at.X, _game.Run.Screen.Height - at.Y);
    }

    /// <summary>Counts the payments of the game now running, across restarts.</summary>
    private void Watch()
    {
        var manager = Find<GameManager>();
        if (ReferenceEquals(manager, _watched)) return;
        _watched = manager;
        manager.EventMoneyChange += value =>
        {
            if (value < 0) _payments++;
        };
    }

    private List<Item> LiveItems()
    {
        var items = new List<Item>();
        foreach (var cell in Board.cells)
            if (cell.item is { } item) items.Add(item);
        return items;
    }

    private int Stock()
    {
        _game.Run.MakeCurrent();
        var total = 0;
        foreach (var consumable in Settings.GetReference<ConsumableLibrary>()!.consumables) total += consumable.Count;
        return total;
    }

    private string Layout() =>
        string.Join(",", Board.cells.Select(c => c.item is { } i ? $"{i.chain?.id}{i.level}" : "-"));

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

    /// <summary>What no step may break: money and counts whole, one item a cell, stage and weapons only forward.</summary>
    private void Check()
    {
        _game.Run.MakeCurrent();
        Watch();
        var money = Find<GameManager>().money!.Value;
        Require(money >= 0, $"the money is {money}");
        var chests = Find<GameManagerChests>().Count;
        Require(chests >= 0, $"{chests} chests");
        foreach (var consumable in Settings.GetReference<ConsumableLibrary>()!.consumables)
            Require(consumable.Count >= 0, $"{consumable.Count} of {consumable.id}");
        foreach (var cell in Board.cells)
        {
            var held = CountItems(cell.Transform);
            Require(held <= 1, $"cell {cell.Name} holds {held} items");
        }
        var stage = Find<BattleMaster>().Stage;
        Require(stage >= _stage, $"the stage went back from {_stage} to {stage}");
        _stage = stage;
        foreach (var set in Settings.GetReference<WeaponLibrary>()!.weaponSets)
        {
            _opened.TryGetValue(set.weaponSetName, out var opened);
            Require(set.LastWeaponLevel >= opened, $"the {set.weaponSetName} weapons went back from {opened} to {set.LastWeaponLevel}");
            _opened[set.weaponSetName] = set.LastWeaponLevel;
        }
    }

    /// <summary>Everything a finger can press now: the canvas buttons and the template screens' buttons.</summary>
    private List<Vector2> ButtonPoints()
    {
        _game.Run.MakeCurrent();
        var points = new List<Vector2>();
        foreach (var button in _game.Run.World.FindAll<Button>())
            if (button.SceneObject.ActiveInHierarchy && button.IsInteractable) points.Add(_game.ScreenOf(button.Transform));
        foreach (var trigger in _game.Run.World.FindAll<UIButtonTrigger>())
            if (trigger.SceneObject.ActiveInHierarchy) points.Add(WidgetPoint(trigger));
        // Panels slid away keep their buttons, out of reach of a finger.
        points.RemoveAll(p => p.X < 0 || p.Y < 0 || p.X >= _game.Run.Screen.Width || p.Y >= _game.Run.Screen.Height);
        return points;
    }

    private Vector2 CellPoint(int cell) => _game.ScreenOf(Board.cells[cell].Transform);

    /// <summary>A portrait picture between the widest and the tallest phone shape the window takes.</summary>
    private (int Width, int Height) AnySize()
    {
        var width = 320 + _random.Next(800);
        var aspect = 828.0 / 1792.0 + _random.NextDouble() * (9.0 / 16.0 - 828.0 / 1792.0);
        return (width, (int)Math.Round(width / aspect));
    }

    private string Step()
    {
        var width = _game.Run.Screen.Width;
        var height = _game.Run.Screen.Height;
        Vector2 AnyPoint() => new(_random.NextSingle() * width, _random.NextSingle() * height);
        var cells = Board.cells.Length;
        switch (_random.Next(22))
        {
            case < 5:
                {
                    var points = ButtonPoints();
                    if (points.Count == 0) goto case 5;
                    var at = points[_random.Next(points.Count)];
                    // Every other button tap is on the buy button, so that the board fills and pairs come.
                    if (_random.Next(2) == 0 && Find<GameControlPanelView>().generateButton is { SceneObject.ActiveInHierarchy: true } buy)
                        at = _game.ScreenOf(buy.Transform);
                    _game.Tap(at);
                    return $"tap on a button at {at}";
                }
            case 5:
            case 6:
                {
                    var at = AnyPoint();
                    _game.Tap(at);
                    return $"tap at {at}";
                }
            case 7:
                {
                    var at = AnyPoint();
                    var seconds = 0.2 + _random.NextDouble() * 2.5;
                    _game.Press(at.X, at.Y);
                    _game.RunFor(seconds);
                    _game.Release(at.X, at.Y);
                    _game.Step();
                    return $"hold at {at} for {seconds:0.00} s";
                }
            case < 12:
                {
                    // Mostly from a cell that holds something, as a player drags.
                    var held = Board.cells.Select((c, i) => (c, i)).Where(x => x.c.item is not null).Select(x => x.i).ToList();
                    var from = held.Count > 0 && _random.Next(4) > 0 ? held[_random.Next(held.Count)] : _random.Next(cells);
                    var to = _random.Next(cells);
                    var layout = Layout();
                    _game.Drag(CellPoint(from), CellPoint(to), 2 + _random.Next(10));
                    _game.RunFor(_random.NextDouble());
                    return $"drag from cell {from} to cell {to} on {layout}";
                }
            case 12:
            case 13:
                {
                    var seconds = _random.NextDouble() * 4;
                    _game.RunFor(seconds);
                    return $"wait {seconds:0.00} s";
                }
            case 14:
                {
                    var seconds = _random.NextDouble() * 2;
                    _game.Pause();
                    _game.RunFor(seconds);
                    _game.Resume();
                    _game.Step();
                    return $"pause for {seconds:0.00} s";
                }
            case 15:
                {
                    _game.FrameRate = 1;
                    _game.Step();
                    _game.FrameRate = 60;
                    _game.Step();
                    return "a frame of a whole second";
                }
            case 16:
            case 17:
            case 18:
                {
                    // Forward by up to three hours or back by up to a day, as a player changing the date would, and
                    // now and then by up to a year either way.
                    var minutes = _random.Next(2) == 0 ? _random.Next(1, 180) : -_random.Next(1, 24 * 60);
                    if (_random.Next(10) == 0) minutes = Math.Sign(minutes) * _random.Next(1, 365 * 24 * 60);
                    _game.Clock.Advance(TimeSpan.FromMinutes(minutes));
                    _game.RunFor(0.5);
                    return $"clock moved by {minutes} min";
                }
            case 19:
            case 20:
                {
                    // Now and then through a sliver first, as a window dragged nearly shut on its way.
                    var sliver = _random.Next(4) == 0;
                    if (sliver)
                    {
                        _game.Resize(1 + _random.Next(8), 1 + _random.Next(16));
                        _game.Step(1 + _random.Next(10));
                    }
                    var (w, h) = AnySize();
                    _game.Resize(w, h);
                    _game.RunFor(_random.NextDouble());
                    return sliver ? $"resize through a sliver to {w}x{h}" : $"resize to {w}x{h}";
                }
            default:
                {
                    // Now and then with a finger still on a dragged weapon, as a window closed mid-drag.
                    var midDrag = _random.Next(3) == 0;
                    if (midDrag)
                    {
                        var from = CellPoint(_random.Next(cells));
                        _game.Press(from.X, from.Y);
                        _game.Step();
                        _game.Move(from.X + 40, from.Y - 60);
                        _game.Step();
                    }
                    var layout = Layout();
                    _game.Restart();
                    Watch();
                    _game.RunFor(_random.NextDouble() * 3);
                    // The board is stored at every change, so it comes back exactly as it was left.
                    Require(layout == Layout(), $"restart: the board was {layout} and came back as {Layout()}");
                    return midDrag ? "restart in the middle of a drag" : "restart";
                }
        }
    }

    /// <summary>
    /// A dismissing button of whatever popup stands in the way, if one does: the topmost, whose button a finger
    /// reaches, when popups lie over each other.
    /// </summary>
    private Vector2? Popup()
    {
        var found = new List<(Vector2 At, SceneObject Button)>();
        void Canvas(View? view, Button? button)
        {
            if (view is { Status: ViewState.Visible } && button is { SceneObject.ActiveInHierarchy: true }) found.Add((_game.ScreenOf(button.Transform), button.SceneObject));
        }
        void Template(Component? view, UIButtonTrigger? button)
        {
            if (view is { SceneObject.ActiveInHierarchy: true } && button is { SceneObject.ActiveInHierarchy: true }) found.Add((WidgetPoint(button), button.SceneObject));
        }

        Canvas(Screen<UnlockWeaponController>()?.view, Screen<UnlockWeaponController>()?.view?.button1);
        Canvas(Find<DialogView>(), Find<DialogView>().button1);
        Canvas(Screen<RewardPackController>()?.view, Screen<RewardPackController>()?.view?.button1);
        Canvas(Screen<ShopController>()?.view, Screen<ShopController>()?.view?.closeButton);
        Canvas(Screen<ArsenalController>()?.view, Screen<ArsenalController>()?.view?.closeButton);
        Template(Find<DebriefingView>(), Find<DebriefingView>().btnClaim);
        Template(Find<GameOverView>(), Find<GameOverView>().btnRestart);
        Template(Find<RateUsView>(), Find<RateUsView>().btnMaybeLater);
        Template(Find<SettingsView>(), Find<SettingsView>().btnClose);
        if (found.Count == 0) return null;
        foreach (var (at, button) in found)
            if (Reaches(at, button)) return at;
        return found[0].At;
    }

    /// <summary>True when a press at the point lands on the button or inside it, not on something drawn above it.</summary>
    private bool Reaches(Vector2 at, SceneObject button)
    {
        _game.Run.MakeCurrent();
        var widgets = WidgetSystem.Current;
        var hit = widgets.HitTest(at) ? widgets.HitObject(at) : PointerSystem.Current.HitTest(at, out _);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == button) return true;
        return false;
    }

    /// <summary>
    /// Plays as a player who wants the next fight: dismisses what stands in the way, holds the attack button in a
    /// fight until it ends, and presses BATTLE once it shows, until a battle begins.
    /// </summary>
    private void StartABattle()
    {
        var battle = Find<BattleMaster>();
        var panel = Find<GameControlPanelView>();
        var merging = Find<GameManagerTutorialMerge>();
        var sawIdle = battle.BattleState != BattleState.Battle;
        var limit = 240 * _game.FrameRate;
        for (var frames = 0; frames < limit; frames += _game.FrameRate / 2)
        {
            _game.Run.MakeCurrent();
            if (battle.BattleState == BattleState.Battle && sawIdle) return;
            if (battle.BattleState != BattleState.Battle) sawIdle = true;
            if (Popup() is { } dismiss) _game.Tap(dismiss);
            else if (merging.IsRunning && merging.PointedPair is var (from, to))
                _game.Drag(_game.ScreenOf(from.item!.Transform), _game.ScreenOf(to.Transform));
            else if (merging.IsRunning && panel.generateButton is { } generate)
                _game.Tap(_game.ScreenOf(generate.Transform));
            else if (battle.BattleState == BattleState.Battle && panel.shootButton is { SceneObject.ActiveInHierarchy: true } shoot)
            {
                var at = _game.ScreenOf(shoot.Transform);
                _game.Press(at.X, at.Y);
                _game.RunFor(1);
                _game.Release(at.X, at.Y);
            }
            else if (panel.battleButton is { SceneObject.ActiveInHierarchy: true } button && ((RectTransform)button.Transform).anchoredPosition.Y > 0)
            {
                _game.Tap(_game.ScreenOf(button.Transform));
            }
            _game.RunFor(0.5);
        }
        var position = panel.battleButton is { } b ? ((RectTransform)b.Transform).anchoredPosition : default;
        var room = battle.GetComponent<BattleRoom>();
        var enemies = string.Join(" ", battle.Enemies.Select(e => $"{e.SceneObject.Name}@{e.Transform.Position}{(e.SceneObject.ActiveInHierarchy ? "" : " inactive")}"));
        var players = string.Join(" ", battle.PlayerCharacters.Select(p => $"{p.SceneObject.Name}@{p.Transform.Position}"));
        throw new RandomPlayFault(
            $"No battle could be started: the battle is {battle.BattleState} at stage {battle.Stage}, the lesson running {merging.IsRunning}, " +
            $"the battle button at {position} active {panel.battleButton?.SceneObject.ActiveInHierarchy} interactable {panel.battleButton?.IsInteractable}, board {Layout()}; " +
            $"room {battle.Room} of {room?.stageData?.rooms.Length}, failed {room?.stageFailed}, walking {room?.waitingForArrival}, distance {battle.currentDistance}, in progress {battle.BattleInProgress}; " +
            $"players {players}; {battle.Enemies.Count} enemies {enemies}.");
    }
}
