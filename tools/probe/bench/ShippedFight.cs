using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Probe.Bench;

/// <summary>
/// The shipped game at one stored stage, fought as a player would: the battle button starts the stage, fire is held
/// while the energy lasts and pressed again once it is full, and the popups at its end are tapped away. Each frame is
/// run by hand so that the figures hold the engine frame alone, not the driver's checks around it.
/// </summary>
internal sealed class ShippedFight : IDisposable
{
    private readonly GameDriver _game;
    private readonly int _stage;
    private bool _holding;
    private Vector2 _holdAt;
    private double _popupSince = -1;

    private ShippedFight(GameDriver game, int stage)
    {
        _game = game;
        _stage = stage;
        Battle = Find<BattleMaster>();
    }

    public BattleMaster Battle { get; }

    public GameDriver Game => _game;

    public EngineRun Run => _game.Run;

    /// <summary>Frame time of the last frame, the engine's own work from input to the end of the draw list.</summary>
    public double LastFrameMs { get; private set; }

    /// <summary>Of the last frame's time, what the runtime spent compiling methods on first call or to tune them.</summary>
    public double LastFrameJitMs { get; private set; }

    /// <summary>True when a collection ran within the last frame.</summary>
    public bool LastFrameCollected { get; private set; }

    /// <summary>Bytes the last frame allocated on the game's thread.</summary>
    public long LastFrameBytes { get; private set; }

    /// <summary>Bytes the player's part before the last frame allocated: the bench's own taps and lookups, not the game's.</summary>
    public long LastActBytes { get; private set; }

    /// <summary>What the measurement itself does before each frame, outside the frame's time.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>The player only watches: no popup is tapped away and no battle is started.</summary>
    public bool Idle { get; set; }

    /// <summary>The player keeps off the attack button, for fights that measure a crowd that must stay.</summary>
    public bool HoldFire { get; set; }

    public int Living
    {
        get
        {
            var count = 0;
            foreach (var enemy in Battle.Enemies)
                if (!enemy.isDead) count++;
            return count;
        }
    }

    public static ShippedFight Open(int stage)
    {
        var game = GameDriver.Start();
        game.Run.MakeCurrent();
        var box = SaveBoxLoader.Load(null);
        box.stage = stage;
        box.displayStage = stage;
        SaveBoxLoader.Write(box);
        game.Restart();
        var fight = new ShippedFight(game, stage);
        // The first stage starts its fight by itself; any other waits idle for the battle button.
        game.WaitUntil(
            () => fight.Battle.BattleState != BattleState.None && fight.Hero is { activeWeaponData: not null } && FlowScreens.Curtain?.View is not { SceneObject.ActiveSelf: true },
            10,
            "the armed hero at the stored stage");
        fight.ArmForStage();
        return fight;
    }

    /// <summary>
    /// A player who reached this stage holds the weapon it was made for: it is opened and taken from the arsenal, and
    /// the game keeps it for the restarts to come.
    /// </summary>
    private void ArmForStage()
    {
        if (Battle.currentStageData?.suggestedWeapon is not { } weapon || Hero is not { } hero) return;
        var library = Settings.GetReference<WeaponLibrary>();
        if (library is not null && library.IsNewWeapon(hero.weaponSetName, weapon)) library.OpenWeapon(hero.weaponSetName, weapon);
        if (hero.activeWeaponData != weapon) hero.CallEventChangeWeapon(weapon);
        _game.Step();
    }

    /// <summary>One frame of play: what a player does this frame, then the frame itself.</summary>
    public void Step()
    {
        var acting = GC.GetAllocatedBytesForCurrentThread();
        Act();
        BeforeFrame?.Invoke();
        LastActBytes = GC.GetAllocatedBytesForCurrentThread() - acting;
        var dt = _game.FrameSeconds;
        _game.Clock.Advance(TimeSpan.FromSeconds(dt));
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var jit = JitInfo.GetCompilationTime(currentThread: true);
        var collections = GC.CollectionCount(0);
        var start = Stopwatch.GetTimestamp();
        _game.Run.Frame(dt);
        LastFrameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        LastFrameJitMs = (JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds;
        LastFrameCollected = GC.CollectionCount(0) != collections;
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    /// <summary>Brings the game back to its stage after a won or lost fight, so the same fight starts again.</summary>
    public void Rewind()
    {
        if (Battle.Stage != _stage) Battle.SetStage(_stage, _stage);
    }

    private void Act()
    {
        _game.Run.MakeCurrent();
        if (Idle) return;
        var panel = FlowScreens.ControlPanel?.view;
        if (TapPopup())
        {
            Release();
            return;
        }
        if (Battle.BattleState == BattleState.Battle)
        {
            if (panel?.shootButton is not { } shoot || Hero is not { } hero) return;
            if (HoldFire)
            {
                Release();
                return;
            }
            if (_holding && (hero.energy <= 0 || !shoot.IsActive)) Release();
            else if (!_holding && shoot.IsActive && hero.GetComponent<CharacterEnergy>() is { } energy && hero.energy >= energy.MaxEnergy)
            {
                _holdAt = _game.ScreenOf(shoot.Transform);
                _game.Press(_holdAt.X, _holdAt.Y);
                _holding = true;
            }
            return;
        }
        Release();
        if (Battle.BattleState == BattleState.Idle && panel?.battleButton is { interactable: true } battle && battle.SceneObject.ActiveInHierarchy)
        {
            Rewind();
            _game.Tap(_game.ScreenOf(battle.Transform));
        }
    }

    private void Release()
    {
        if (!_holding) return;
        _game.Release(_holdAt.X, _holdAt.Y);
        _holding = false;
    }

    private bool TapPopup()
    {
        Component? button = null;
        Vector2? at = null;
        if (FlowScreens.Get<GameOverController>()?.View is { } over && over.SceneObject.ActiveInHierarchy && over.btnRestart is { } restart && restart.SceneObject.ActiveInHierarchy
            && restart.SceneObject.GetComponent<Widget>() is { } widget)
        {
            // The restart button lives on the widget layer, whose y grows upwards.
            button = restart;
            at = new Vector2(widget.Transform.Position.X, Run.Screen.Height - widget.Transform.Position.Y);
        }
        else if (FlowScreens.Get<UnlockWeaponController>()?.view is { Status: ViewState.Visible } unlock) button = unlock.button1;
        else if (FlowScreens.Get<RewardPackController>()?.view is { Status: ViewState.Visible } pack) button = pack.button1;
        else if (FlowScreens.Dialog?.View is { Status: ViewState.Visible } dialog) button = dialog.button1;
        if (button is null)
        {
            _popupSince = -1;
            return false;
        }
        // A person reads a popup before tapping it away.
        if (_popupSince < 0) _popupSince = 0;
        _popupSince += _game.FrameSeconds;
        if (_popupSince < 1.5) return true;
        _game.Tap(at ?? _game.ScreenOf(button.Transform));
        _popupSince = -1;
        return true;
    }

    private CharacterMaster? Hero => Battle.PlayerCharacters.Count > 0 ? Battle.PlayerCharacters[0] : null;

    private T Find<T>() where T : Component
    {
        _game.Run.MakeCurrent();
        foreach (var found in _game.Run.World.FindAll<T>(includeInactive: true)) return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }

    public void Dispose() => _game.Dispose();
}
