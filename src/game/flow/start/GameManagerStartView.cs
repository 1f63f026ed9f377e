using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Flow;

/// <summary>Opens the chain of start views a moment of game time after the game is prepared.</summary>
public sealed class GameManagerStartView : Component
{
    /// <summary>Seconds of game time between the game being prepared and the first start view.</summary>
    public float delay = 1f;

    private GameManager? _gameManager;

    protected override void OnEnable()
    {
        _gameManager = GameManager.Instance;
        if (_gameManager is not null) _gameManager.EventGamePrepared += OnGamePrepared;
    }

    protected override void OnDisable()
    {
        if (_gameManager is not null) _gameManager.EventGamePrepared -= OnGamePrepared;
    }

    public async Task ShowFirstStartView()
    {
        await AsyncEx.Delay(delay);
        _gameManager?.CallEventShowNextStartView();
    }

    private void OnGamePrepared() => ShowFirstStartView().Forget();
}
