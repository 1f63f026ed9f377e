using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Moves the player record on a template level and loads that level behind the transition curtain, which lifts
/// once the level is loaded; past the last level the record stays on the last one and a random level loads.
/// </summary>
public static class NextTemplateLevel
{
    /// <summary>
    /// Reads, changes and writes the record in one step, so whatever else was stored meanwhile is kept; the curtain
    /// falls after <paramref name="aCurtainDelay"/> seconds of game time. Returns the record as written.
    /// </summary>
    public static SaveBox MoveOn(LevelManager? aLevels, float aCurtainDelay)
    {
        var box = SaveBoxLoader.Load(null);
        box.levelIndex++;
        box.displayLevelIndex++;
        SaveBoxLoader.Write(box);
        var levelIndex = box.levelIndex;
        PyxDelayed.Call(aCurtainDelay, () =>
        {
            if (Curtain() is not { } curtain) return;
            curtain.OnShowComplete(() => Load(aLevels, levelIndex)).Show(0);
        });
        return box;
    }

    /// <summary>The transition curtain of the running menu.</summary>
    public static TransitionController? Curtain() => PyxEngine.Get<Menu>()?.GetController<TransitionController>();

    private static void Load(LevelManager? aLevels, int aLevelIndex)
    {
        if (aLevels is not { } levels) return;
        levels.OnLoaded(() => Curtain()?.Hide());
        var total = levels.TotalLevels;
        if (aLevelIndex <= total - 1)
        {
            levels.UnloadCurrentAndLoad(aLevelIndex);
            return;
        }

        var box = SaveBoxLoader.Load(null);
        box.levelIndex = total - 1;
        SaveBoxLoader.Write(box);
        levels.UnloadCurrentAndLoadRandom();
    }
}
