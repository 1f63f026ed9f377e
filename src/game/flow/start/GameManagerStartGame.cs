using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Template;

namespace Velmora.Game.Flow;

/// <summary>
/// Runs the first preparation behind a closed curtain when the game starts, and lifts the curtain a moment after
/// the battle reports the game prepared.
/// </summary>
public sealed class GameManagerStartGame : Component
{
    /// <summary>Seconds of real time the curtain stays after the game is prepared.</summary>
    public float transitionHideDelay = 0.5f;

    private GameManager? _gameManager;

    protected override void OnEnable()
    {
        _gameManager = GameManager.Instance;
        if (_gameManager is null) return;
        _gameManager.EventStartGame += PrepareGame;
        _gameManager.EventGamePrepared += OnGamePrepared;
    }

    protected override void OnDisable()
    {
        if (_gameManager is null) return;
        _gameManager.EventStartGame -= PrepareGame;
        _gameManager.EventGamePrepared -= OnGamePrepared;
    }

    public void PrepareGame()
    {
        FindCameras()?.SwitchCamera(VirtualCameraName.Wait);
        FlowScreens.ControlPanel?.AddConsumables();
        StartGame();
    }

    public void StartGame()
    {
        FlowScreens.Curtain?.ShowImmediately();
        _gameManager?.CallEventPrepareGame();
        StatsWrapper.Track(TrackId.GameStarted);
    }

    public async Task GamePrepared()
    {
        FlowScreens.TopBar?.Show();
        await Async.DelayReal(transitionHideDelay, DestroyCancellation);
        FlowScreens.Curtain?.Hide();
    }

    private void OnGamePrepared() => GamePrepared().Forget();

    private static CameraController? FindCameras()
    {
        foreach (var found in EngineRun.Current.World.FindAll<CameraController>(includeInactive: true)) return found;
        return null;
    }
}
