using System.Collections;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Battle;

/// <summary>
/// The lost stage: the lose sound, the enemies cleared and the game-over popup after a pause, and the restart
/// behind the curtain that brings the merge panel back with the player alive where it fell.
/// </summary>
public sealed class BattleStageFailed : Component
{
    private const float RESTART_STEP = 0.25f;

    /// <summary>Seconds of game time from the failure to the game-over popup.</summary>
    public float showViewDelay = 2f;

    [Inject] private BattleMaster? _battleMaster { get; set; }
    [Inject] private SoundManager? _soundManager { get; set; }
    [Inject] private GameManager? _gameManager { get; set; }

    private GameOverController? _gameOver;
    private bool _failing;
    private bool _restarting;

    /// <summary>True from a failure until its restart has finished.</summary>
    public bool failing => _failing;

    protected override void OnCreate()
    {
        if (PyxInject.Injector is not null) PyxInject.Inject(this);
        _battleMaster ??= BattleLookup.Find();
    }

    protected override void OnEnable()
    {
        _gameOver = FlowScreens.Get<GameOverController>();
        if (_battleMaster is not null) _battleMaster.EventStageFailed += OnStageFailed;
        if (_gameOver is not null) _gameOver.EventRestart += OnRestart;
    }

    protected override void OnDisable()
    {
        if (_battleMaster is not null) _battleMaster.EventStageFailed -= OnStageFailed;
        if (_gameOver is not null) _gameOver.EventRestart -= OnRestart;
    }

    /// <summary>A second death in the same stage changes nothing: one popup, one restart.</summary>
    public void OnStageFailed()
    {
        if (_failing) return;
        _failing = true;
        (_soundManager ?? FindFirst<SoundManager>())?.PlayAudioClip("lose_sound", 1f, false);
        StartRoutine(ShowGameOver());
    }

    public async Task RestartStage()
    {
        if (_restarting || _battleMaster is null) return;
        _restarting = true;
        try
        {
            FlowScreens.Curtain?.Show();
            await Async.Delay(RESTART_STEP, DestroyCancellation);
            FlowScreens.Get<InGameController>()?.ShowStageProgress(false);
            // The idle listeners still see player 0 dead, so the border stands where it fell.
            _battleMaster.CallEventChangeBattleState(BattleState.Idle);
            if (_battleMaster.PlayerCharacters.Count > 0) _battleMaster.PlayerCharacters[0].CallEventResurrect();
            await Async.Delay(RESTART_STEP, DestroyCancellation);
            (_gameManager ?? GameManager.Instance)?.CallEventDebriefingCompleted();
            FlowScreens.Curtain?.Hide();
        }
        finally
        {
            _restarting = false;
            _failing = false;
        }
    }

    private IEnumerator ShowGameOver()
    {
        yield return new WaitForSeconds(showViewDelay);
        _battleMaster?.CallEventDestroyAllEnemies();
        _gameOver?.Show();
    }

    private void OnRestart() => RestartStage().Forget();

    private static T? FindFirst<T>() where T : Component
    {
        foreach (var found in EngineRun.Current.World.FindAll<T>(includeInactive: true)) return found;
        return null;
    }
}
