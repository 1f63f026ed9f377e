using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The one way into the game: the desktop and the headless driver both make their run here, so the player and
/// the tests go down the same path.
/// </summary>
public static class GameBoot
{
    public static EngineRun Create(EngineOptions options) => new(options);

    /// <summary>Loads the game into the run; called once, before the first frame.</summary>
    public static void Start(EngineRun run)
    {
        run.MakeCurrent();
    }
}
