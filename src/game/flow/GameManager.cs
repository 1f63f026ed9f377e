using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Flow;

/// <summary>The game-flow hub: the bootstrapper tells it to start the game once the scene is set up.</summary>
[SetupOrder(-9999)]
public sealed class GameManager : MasterSingleton<GameManager>
{
    /// <summary>Raised when the game starts, before the first frame.</summary>
    public event Action? EventStartGame;

    public void CallEventStartGame() => EventStartGame?.Invoke();
}
