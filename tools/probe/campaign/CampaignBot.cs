/*
 * Plays one game through GameDriver and fills a CampaignRun with what happened. Play makes a save
 * folder and a driver, PlayOn builds the bot, Attach finds the game's objects and subscribes to
 * them, and Loop then repeats Observe, Act and Step until the run is done or out of time. Act
 * deals with popups first and then goes by the battle state to Fight or Prepare. The stage event
 * handlers write the attempt and loss fields that Observe and Prepare also use. Attach has to come
 * before the loop, because the references to the game's objects are null until then.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Screens;
using Velmora.Game.TemplateScreens;

namespace Velmora.Probe.Campaign;

/// <summary>
/// Plays the shipped game from a fresh save as a person would: only presses, drags and releases at the points where
/// things are drawn, at most two a second of game time, reading the game's objects to decide. It follows both
/// lessons, buys, merges the best pair first, opens chests, uses the heal and the missile strike, holds fire while
/// the energy lasts and starts the battles; the lazy kind stops merging once the lessons are over.
/// </summary>
public sealed class CampaignBot
{
    /// <summary>
    /// Least pause in seconds of game time. The loop multiplies it by 1 to 1.5, so actions come 0.5
    /// to 0.75 s apart.
    /// </summary>
    private const double ACTION_GAP = 0.5;
    /// <summary>
    /// Share of full health under which the heal is tapped: of 100 points, 39 calls for it and 40
    /// does not.
    /// </summary>
    private const float HEAL_BELOW = 0.4f;
    private const int MISSILE_CROWD = 2;
    /// <summary>
    /// Seconds a popup's button must have been seen ready before it is tapped.
    /// </summary>
    private const double POPUP_SETTLE = 0.6;
    private const string HEAL_ID = "heal";
    private const string MISSILE_ID = "missile_attack";

    private readonly GameDriver _game;
    private readonly CampaignRun _run;
    private readonly Random _rng;
    private readonly double _minutesLimit;
    private readonly DateTime _startClock;

    /// <summary>
    /// These references are filled by Attach. If it throws halfway, the later ones stay null, which
    /// is why PlayOn tests _weapons before reading it.
    /// </summary>
    private BattleMaster _battle = null!;
    private GameManager _manager = null!;
    private GameManagerChests _chests = null!;
    private GameManagerTutorialBattle _shooting = null!;
    private GameManagerTutorialMerge _merging = null!;
    private WeaponLibrary _weapons = null!;
    private ItemLibrary _items = null!;
    private MergeBoard? _board;

    private double _nextAction;
    /// <summary>
    /// True from Press to Release. While it is set in battle the bot does nothing but wait for the
    /// moment to let go.
    /// </summary>
    private bool _holding;
    /// <summary>
    /// The screen point of the press, kept so that the release lands on the same spot even if the
    /// button has moved or gone.
    /// </summary>
    private Vector2 _holdAt;
    private BattleState _lastState = BattleState.None;
    /// <summary>
    /// Stage of the latest battle start that was seen; 0 until the first one.
    /// </summary>
    private int _attemptStage;
    private int _attempts;
    /// <summary>
    /// Counts battle starts over all stages and is not reset, so it tells two tries at the same
    /// stage apart. OnStageLost compares it with _lostAttempt.
    /// </summary>
    private int _attemptSerial;
    private int _lostAttempt = -1;
    /// <summary>
    /// Lowest share of health in the current try, from 0 to 1; it goes back to 1 at each battle
    /// start.
    /// </summary>
    private float _lowestHealth = 1f;
    private int _lastWeaponLevel;
    /// <summary>
    /// Game second at which the last battle ended; the wait after a loss is measured from here.
    /// </summary>
    private double _idleSince;
    private double _waitAfterLoss;
    private bool _lostThisStage;
    private bool _weaponSinceLoss;
    private double? _gameOverSeen;
    private double? _popupSeen;
    private bool _done;

    private CampaignBot(GameDriver game, CampaignRun run, double minutesLimit)
    {
        _game = game;
        _run = run;
        // Gives each pair of seed and kind its own random sequence: seed 1 yields 7919 for Full
        // and 7920 for Lazy, seed 2 starts at 15838.
        _rng = new Random(run.Seed * 7919 + (int)run.Kind);
        _minutesLimit = minutesLimit;
        _startClock = game.Clock.UtcNow;
    }

    /// <summary>Seconds of game time since the start.</summary>
    private double Now => (_game.Clock.UtcNow - _startClock).TotalSeconds;

    private double Minute => Now / 60.0;

    /// <summary>Plays one game to its end, or to the time limit, and returns what was measured.</summary>
    public static CampaignRun Play(int seed, BotKind kind, double minutesLimit, int frameRate)
    {
        // A new folder name for every game means no earlier save can be loaded.
        var folder = Path.Combine(Path.GetTempPath(), "velmora-campaign-" + Guid.NewGuid().ToString("N"));
        using var game = GameDriver.Start(saveFolder: folder, frameRate: frameRate, seed: seed);
        var run = PlayOn(game, seed, kind, minutesLimit);
        try
        {
            // Closes the game before its folder is deleted and lets an error on closing be
            // recorded. The using above still covers the case where PlayOn throws.
            game.Dispose();
        }
        catch (DriverException e)
        {
            // An abort reason from the play itself comes first; the closing error is kept only if
            // there was none.
            run.Abort ??= e.Message;
        }
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open leaves a temporary folder behind; it harms nothing.
        }
        return run;
    }

    /// <summary>Plays a game that is already started, to its end or to the time limit; the caller disposes it.</summary>
    public static CampaignRun PlayOn(GameDriver game, int seed, BotKind kind, double minutesLimit)
    {
        // Stands before the try, so a scene without a BattleMaster throws to the caller instead of
        // ending up in run.Abort. Without battle data the count is 0.
        var stages = Find<BattleMaster>(game).battleData?.stageData.Length ?? 0;
        var run = new CampaignRun { Seed = seed, Kind = kind, StageCount = stages };
        var bot = new CampaignBot(game, run, minutesLimit);
        try
        {
            bot.Attach();
            bot.Loop();
        }
        catch (DriverException e)
        {
            // A failing game is a result, not a crash of the probe: the message goes into the run,
            // and CampaignChecks.Judge turns it into a failure line.
            run.Abort = e.Message;
        }
        catch (InvalidOperationException e)
        {
            run.Abort = e.Message;
        }
        finally
        {
            // Set on each way out, so a run cut short still reports how long it lasted. The weapon
            // level counts from 0, hence the + 1: level 0 means one weapon open.
            run.Minutes = bot.Minute;
            run.WeaponsOpened = bot._weapons is null ? 0 : bot._weapons.lastMainWeaponLevel + 1;
        }
        return run;
    }

    private void Attach()
    {
        _game.Run.MakeCurrent();
        // Entries written before the subscription are replayed first, so that problems during
        // start-up are recorded too.
        foreach (var entry in _game.Run.Log.History) OnLog(entry);
        _game.Run.Log.Written += OnLog;
        _battle = Find<BattleMaster>(_game);
        _manager = Find<GameManager>(_game);
        _chests = Find<GameManagerChests>(_game);
        _shooting = Find<GameManagerTutorialBattle>(_game);
        _merging = Find<GameManagerTutorialMerge>(_game);
        _weapons = Settings.GetReference<WeaponLibrary>() ?? throw new InvalidOperationException("no weapon library");
        _items = Settings.GetReference<ItemLibrary>() ?? throw new InvalidOperationException("no item library");
        _run.WeaponCount = _weapons.GetWeapons(WeaponSetName.Default).Length;
        // Weapons open at the start become the baseline and do not show up as progress in
        // WeaponMinutes.
        _lastWeaponLevel = _weapons.lastMainWeaponLevel;
        _battle.EventStageCompleted += OnStageWon;
        _battle.EventStageFailed += OnStageLost;
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info) return;
        // Keeps the first 20 problems only, which bounds the report when the same warning repeats
        // every frame.
        if (_run.LogProblems.Count < 20) _run.LogProblems.Add($"{entry.Level} at frame {entry.Frame}: {entry.Message}");
    }

    private void Loop()
    {
        while (!_done)
        {
            // Tested before each step or action, so a game that is stuck still ends, with the
            // state it was stuck in.
            if (Minute > _minutesLimit)
            {
                _run.Abort = string.Format(CultureInfo.InvariantCulture, "the time limit of {0:0} minutes ran out at stage {1} ({2})", _minutesLimit, _battle.Stage, Describe());
                return;
            }
            // Observe runs before Act, so the decision rests on the state of this very frame.
            Observe();
            // While the gap lasts Act is not called at all. When Act returns false the time stays
            // as it is, so the bot looks again on the next frame. After an action the loop's own
            // Step is skipped; Press and Release have already stepped the game.
            if (Now >= _nextAction && Act())
            {
                // A person's pace: never more than two actions a second, a little slower at random.
                _nextAction = Now + ACTION_GAP * (1 + _rng.NextDouble() * 0.5);
                continue;
            }
            _game.Step();
        }
    }

    /// <summary>What the bot reads every frame: the stage being fought, the lowest health, new weapons, the first merge.</summary>
    private void Observe()
    {
        _game.Run.MakeCurrent();
        // The board may not exist yet when the bot attaches, so it is looked for each frame until
        // found. Setting _board also ensures that the merge handler is added once.
        if (_board is null && MergeBoard.Instance is { } board)
        {
            _board = board;
            board.EventItemMerged += _ => _run.FirstMergeSeconds ??= Now;
        }
        var state = _battle.BattleState;
        // Only the change into Battle counts as a new try. Stage 3 entered twice gives _attempts 1
        // and then 2; entering stage 4 resets it to 0 and counts 1.
        if (state == BattleState.Battle && _lastState != BattleState.Battle)
        {
            if (_battle.Stage != _attemptStage) (_attemptStage, _attempts) = (_battle.Stage, 0);
            _attempts++;
            _attemptSerial++;
            _lowestHealth = 1f;
        }
        if (state != BattleState.Battle && _lastState == BattleState.Battle) _idleSince = Now;
        _lastState = state;
        // Health below zero is clamped to 0, so a dead hero gives a share of 0. A hero without a
        // positive maximum is passed over, which avoids a division by zero.
        if (state == BattleState.Battle && Hero is { maxHealth: > 0 } hero)
            _lowestHealth = Math.Min(_lowestHealth, Math.Max(0, hero.health) / (float)hero.maxHealth);

        var level = _weapons.lastMainWeaponLevel;
        if (level > _lastWeaponLevel)
        {
            // One mark for each level gained: going from 2 to 4 between two frames adds the same
            // minute twice, so the list keeps one entry per weapon.
            for (var i = _lastWeaponLevel; i < level; i++) _run.WeaponMinutes.Add(Minute);
            _lastWeaponLevel = level;
            _weaponSinceLoss = true;
        }

        // Decided once, on the first frame where the lesson runs, shows its hand and points at no
        // pair to merge, which is taken as the prompt to buy. If the generate button is not there,
        // the answer is false.
        if (_run.LessonPurchaseAffordable is null && _merging.IsRunning && _merging.PointedPair is null && Pointer is { HandVisible: true })
            _run.LessonPurchaseAffordable = Generate is { } g && Money >= g.CurrentPrice;
    }

    private void OnStageWon()
    {
        // Normally the stage noted at the battle's start. If no start was seen, the battle's
        // present stage less one is used, but at least 1: stage 4 gives 3.
        var stage = _attemptStage > 0 ? _attemptStage : Math.Max(1, _battle.Stage - 1);
        _run.Stages.Add(new StageRecord(stage, Minute, Math.Max(1, _attempts), SafeWeaponLevel(), Money, _manager.moneyPerSeconds, _lowestHealth));
        _lostThisStage = false;
        // The full bot stops at the last stage. The lazy bot stops once it has won stage
        // LAZY_BEATEN_BY, because further play could not change the verdict on it.
        if (stage >= _run.StageCount && _run.Kind == BotKind.Full) _done = true;
        if (_run.Kind == BotKind.Lazy && stage >= CampaignChecks.LAZY_BEATEN_BY) _done = true;
    }

    private void OnStageLost()
    {
        // One death raises the failure once per attempt; the restart leaves the stage where it was.
        if (_lostAttempt == _attemptSerial) return;
        _lostAttempt = _attemptSerial;
        _run.Losses.Add(new StageLoss(_attemptStage, Minute));
        _lostThisStage = true;
        _weaponSinceLoss = false;
        // Between 20 and 60 seconds, drawn anew for each loss. Prepare ends the wait sooner when a
        // new weapon opens.
        _waitAfterLoss = 20 + _rng.NextDouble() * 40;
        // A loss this early is just what the lazy run has to show, so there is nothing more to
        // measure.
        if (_run.Kind == BotKind.Lazy && _attemptStage <= CampaignChecks.LAZY_BEATEN_BY) _done = true;
    }

    /// <summary>One action if one is due; false when the bot only watches this frame.</summary>
    private bool Act()
    {
        // Letting go comes before popups and all else: a button still held after the battle would
        // disturb the next tap.
        if (_holding && (_battle.BattleState != BattleState.Battle || ShootButton is not { IsActive: true }))
            return Release();
        // An open popup blocks everything below, even on frames where it is not tapped. Those
        // frames return false, so the action gap does not start again.
        if (HandlePopups(out var acted)) return acted;
        if (_battle.BattleState == BattleState.Battle) return Fight();
        if (_battle.BattleState == BattleState.Idle) return Prepare();
        return false;
    }

    /// <summary>True when a popup covers the game; acted says whether the bot tapped it away this frame.</summary>
    private bool HandlePopups(out bool acted)
    {
        acted = false;
        // The game over screen is looked at first, and counts only when both the screen and its
        // restart button are active.
        if (FlowScreens.Get<GameOverController>()?.View is { } over && over.SceneObject.ActiveInHierarchy && over.btnRestart is { } restart && restart.SceneObject.ActiveInHierarchy)
        {
            _gameOverSeen ??= Now;
            // Waits 1.5 seconds from the first sight of the button before tapping it.
            if (Now - _gameOverSeen < 1.5) return true;
            if (restart.SceneObject.GetComponent<Widget>() is not { } widget) throw new InvalidOperationException("the restart button has no widget");
            var at = widget.Transform.Position;
            // The widget's y runs from the opposite edge to the one Tap counts from, so it is
            // flipped: y 300 on a screen 1920 high is tapped at 1620.
            _game.Tap(at.X, _game.Run.Screen.Height - at.Y);
            _gameOverSeen = null;
            acted = true;
            return true;
        }
        _gameOverSeen = null;
        Button? button = null;
        // Unlocked weapon, reward pack, then dialog: the first one showing is handled. While its
        // view is not yet fully visible the button stays null, which makes the bot wait rather
        // than play on behind the popup.
        if (FlowScreens.Get<UnlockWeaponController>()?.view is { Status: not ViewState.Hidden } unlock) button = unlock.Status == ViewState.Visible ? unlock.button1 : null;
        else if (FlowScreens.Get<RewardPackController>() is { IsVisible: true } pack) button = pack.view is { Status: ViewState.Visible } v ? v.button1 : null;
        else if (FlowScreens.Dialog is { IsVisible: true } dialog) button = dialog.View is { Status: ViewState.Visible } v ? v.button1 : null;
        else
        {
            _popupSeen = null;
            return false;
        }
        if (button is null || !button.interactable) return true;
        // The settle time starts when the button first becomes usable, not when the popup appears.
        _popupSeen ??= Now;
        if (Now - _popupSeen < POPUP_SETTLE) return true;
        TapAt(button.Transform);
        _popupSeen = null;
        acted = true;
        return true;
    }

    private bool Fight()
    {
        if (Hero is not { } hero || ShootButton is not { } shoot) return false;
        // The shooting lesson leads stage 1: the attack button is pressed when the hand shows it and released once dry.
        if (_shooting.Step != BattleTutorialStep.Done && _battle.Stage == 1)
        {
            // Presses only while the hand is visible. The step after it waits for _holding, so the
            // press and the release each happen once.
            if (_shooting.Step == BattleTutorialStep.Pointing && !_holding && Pointer is { HandVisible: true }) return Press(shoot.Transform);
            if (_shooting.Step == BattleTutorialStep.WaitingForRelease && _holding) return Release();
            return false;
        }
        // Once firing, the bot holds on until the energy is used up and uses neither heal nor
        // missile meanwhile.
        if (_holding) return hero.energy <= 0 && Release();

        var alive = LivingEnemies();
        // The heal is asked before the missile, so with low health and a crowd of enemies the heal
        // goes first and the missile waits for a later action.
        if (hero.maxHealth > 0 && hero.health < HEAL_BELOW * hero.maxHealth && Slot(HEAL_ID) is { canUse: true, count: > 0 } heal)
            return Count("heal") && TapAt(heal.Transform);
        if (alive >= MISSILE_CROWD && Slot(MISSILE_ID) is { canUse: true, count: > 0 } missile)
            return Count("missile") && TapAt(missile.Transform);
        // Firing starts only with a full bar, which together with the release at 0 gives long
        // bursts. A hero without a CharacterEnergy component never counts as full.
        var full = hero.GetComponent<CharacterEnergy>() is { } energy && hero.energy >= energy.MaxEnergy;
        if (full && alive > 0 && shoot.IsActive) return Count("hold fire") && Press(shoot.Transform);
        return false;
    }

    /// <summary>Between battles: the merge lesson, then merging, chests, buying, selling and the next battle.</summary>
    private bool Prepare()
    {
        if (_board is not { } board || Panel is not { } panel) return false;
        if (_merging.IsRunning)
        {
            // In the lesson only the pair the game points at is dragged, and not while an item is
            // still on its way to a cell.
            if (_merging.PointedPair is { } pair && pair.From.item is { } item && !MergePairs.AnyItemInFlight(board))
                return Count("merge") && DragTo(item.Transform, pair.To.Transform);
            // Buys only when the hand is showing, the button works and the money covers the price;
            // otherwise the bot waits for the lesson to go on.
            if (Pointer is { HandVisible: true } && Generate is { } g && panel.generateButton is { interactable: true } buy && Money >= g.CurrentPrice)
                return Count("buy") && TapAt(buy.Transform);
            return false;
        }
        if (panel.mergeModePanel is not { SceneObject.ActiveInHierarchy: true } || board.locked) return false;
        // Cells change while an item flies, so a choice made now could be out of date when the
        // drag ends.
        if (MergePairs.AnyItemInFlight(board)) return false;

        var merging = _run.Kind == BotKind.Full;
        // The order of the steps from here is the bot's strategy: merge, open a chest, buy, sell,
        // and start a battle only when none of these applies. The pattern fails on null, so having
        // no pair falls through. The lazy bot skips merging and selling.
        if (merging && BestPair(board) is var (from, to)) return Count("merge") && DragTo(from.item!.Transform, to.Transform);
        if (_chests.Count > 0 && !_chests.IsChestLocked() && !_chests.IsOpening && panel.chestButton is { IsInteractable: true } chest)
            return Count("chest") && TapAt(chest.Transform);
        if (MergePairs.CanBuy(board, Generate, Money) && panel.generateButton is { interactable: true } generate)
            return Count("buy") && TapAt(generate.Transform);
        // Reached only when no pair merges, so selling the lowest item is the way to free a cell
        // on a full board.
        if (merging && Full(board) && Lowest(board) is { } lowest && panel.destroyButton is { } sell)
            return Count("sell") && DragTo(lowest.item!.Transform, sell.Transform);

        // An interactable button is still passed over while its anchored y is 0 or less.
        if (panel.battleButton is not { interactable: true } battle || ((RectTransform)battle.Transform).anchoredPosition.Y <= 0) return false;
        // After a loss a person waits for the income to buy a better weapon, or gives up waiting after a while.
        if (_lostThisStage && !_weaponSinceLoss && Now - _idleSince < _waitAfterLoss) return false;
        return Count("battle") && TapAt(battle.Transform);
    }

    /// <summary>The pair of the highest level that merges; among equals, one at random.</summary>
    private (Cell From, Cell To)? BestPair(MergeBoard board)
    {
        (Cell, Cell)? best = null;
        // Below level 0, so that the first pair found is taken whatever its level.
        var bestLevel = -1;
        var cells = board.cells;
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i].item is not { canMove: true } mover) continue;
            for (var j = 0; j < cells.Length; j++)
            {
                // Only the mover has to be movable; the target just must not be locked. Both
                // directions of a pair are tried, since the roles differ.
                if (j == i || cells[j].item is not { } target || target.itemState == ItemState.Locked) continue;
                if (!_items.GetMergeResult(target, mover).IsValid()) continue;
                // Each later equal pair replaces the choice on a coin toss, so the chances are not
                // even: of three equal pairs the last is chosen half the time, the first two a
                // quarter each.
                if (mover.level > bestLevel || (mover.level == bestLevel && _rng.Next(2) == 0)) (best, bestLevel) = ((cells[i], cells[j]), mover.level);
            }
        }
        return best;
    }

    private static bool Full(MergeBoard board)
    {
        foreach (var cell in board.cells)
            if (cell.item is null) return false;
        return true;
    }

    /// <summary>
    /// The strict comparison keeps the first cell among equal levels. Null means that no item is
    /// both movable and sellable.
    /// </summary>
    private static Cell? Lowest(MergeBoard board)
    {
        Cell? lowest = null;
        foreach (var cell in board.cells)
            if (cell.item is { canMove: true, canBeSold: true } item && (lowest?.item is null || item.level < lowest.item.level)) lowest = cell;
        return lowest;
    }

    private int LivingEnemies()
    {
        var count = 0;
        foreach (var enemy in _battle.Enemies)
            if (!enemy.isDead) count++;
        return count;
    }

    /// <summary>
    /// Returns true so that it can stand before &amp;&amp; in front of the action it counts. It
    /// counts the try, whatever the game makes of it.
    /// </summary>
    private bool Count(string action)
    {
        _run.Actions[action] = _run.Actions.GetValueOrDefault(action) + 1;
        return true;
    }

    private bool Press(Transform target)
    {
        // The target's position is read at the moment of pressing, and the step below lets the
        // game take in the press before the bot decides again.
        _holdAt = _game.ScreenOf(target);
        _game.Press(_holdAt.X, _holdAt.Y);
        _game.Step();
        _holding = true;
        return true;
    }

    private bool Release()
    {
        _game.Release(_holdAt.X, _holdAt.Y);
        _game.Step();
        _holding = false;
        return true;
    }

    /// <summary>
    /// True says that the tap was sent, not that the game accepted it.
    /// </summary>
    private bool TapAt(Transform target)
    {
        _game.Tap(_game.ScreenOf(target));
        return true;
    }

    private bool DragTo(Transform from, Transform to)
    {
        _game.Drag(_game.ScreenOf(from), _game.ScreenOf(to));
        return true;
    }

    private int SafeWeaponLevel()
    {
        try
        {
            // Called inside the stage event, where an exception would cost the whole stage record;
            // a level that cannot be read is stored as 0.
            return _battle.GetPlayerWeaponLevel();
        }
        catch (InvalidOperationException)
        {
            return 0;
        }
    }

    /// <summary>
    /// The state shown in the time limit message. A price of -1 means that no generate button was
    /// found.
    /// </summary>
    private string Describe() => string.Format(
        CultureInfo.InvariantCulture,
        "state {0}, stage {1}, weapon {2}, money {3}, price {4}, lesson {5}/{6}, board locked {7}",
        _battle.BattleState, _battle.Stage, _weapons.lastMainWeaponLevel, Money, Generate?.CurrentPrice ?? -1, _shooting.Step, _merging.IsRunning, _board?.locked);

    /// <summary>
    /// Looked up afresh at each use, like the properties below, so no reference to a replaced
    /// object is kept. Null when there is no player character.
    /// </summary>
    private CharacterMaster? Hero => _battle.PlayerCharacters.Count > 0 ? _battle.PlayerCharacters[0] : null;

    private long Money => _manager.money?.Value ?? 0;

    private static GameControlPanelView? Panel => FlowScreens.ControlPanel?.view;

    private static AttackButton? ShootButton => Panel?.shootButton;

    private static TutorialView? Pointer => FlowScreens.Get<TutorialController>()?.View;

    /// <summary>
    /// The panel holds the plain button; the price sits on a GenerateButton component of the same
    /// object.
    /// </summary>
    private GenerateButton? Generate => Panel?.generateButton?.GetComponent<GenerateButton>();

    /// <summary>
    /// A slot that exists but is not active counts as missing, so the bot taps only what is shown.
    /// </summary>
    private static ConsumableMaster? Slot(string id) => FlowScreens.ControlPanel?.GetConsumableMaster(id) is { SceneObject.ActiveInHierarchy: true } slot ? slot : null;

    private static T Find<T>(GameDriver game) where T : Component
    {
        game.Run.MakeCurrent();
        // Returns the first match, inactive objects included, since a screen or lesson may be
        // switched off when the bot looks for it.
        foreach (var found in game.Run.World.FindAll<T>(includeInactive: true)) return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }
}
