/*
 * Turns level indices into scene names and hands them to the loader, whose one-shot callbacks lead
 * back to Finished and Unloaded. Those two pass the news on to this component's event and to the
 * one-shot callbacks its users registered. Random requests draw an index from a weight table that
 * is built from the preset on first use and then kept, and go through the same index path. The
 * loader is fetched in OnCreate; without it, load and unload requests do nothing.
 */
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>Called when a level requested through the manager has loaded, or its unloading began.</summary>
public delegate void LevelManagerDelegate();

/// <summary>
/// Maps level indices to scenes through the level preset, loads and replaces levels through the loader on the same
/// object, and picks random levels with weights that favour the ones not chosen for longest.
/// </summary>
public sealed class LevelManager : Component
{
    private const string SENDER = "[LevelManager]";
    /// <summary>
    /// Added to the weights on every draw, so a level regains its chance step by step after being
    /// chosen.
    /// </summary>
    private const float WEIGHT_GAIN = 0.05f;

    public event LevelManagerDelegate? EventFinishLoading;

    public LevelsPreset? levelsPreset;
    public string entityContainerName = "Stage";
    public bool setLoadedSceneAsActive;

    private RandomLevelItem[]? _randomLevels;
    private LevelLoader? _loader;
    private LevelManagerDelegate? _loadedCallback;
    private LevelManagerDelegate? _unloadedCallback;

    public int TotalLevels
    {
        get
        {
            CheckPreset();
            return levelsPreset?.levels.Length ?? 0;
        }
    }

    /// <summary>
    /// Read from the history, which an unload does not shorten, so the name remains after the level
    /// is gone.
    /// </summary>
    public string LastScene => _loader is { } l && l.scenesHistory.Count > 0 ? l.scenesHistory[^1] : "";

    public List<string> ScenesHistory => _loader?.scenesHistory ?? [];

    public bool IsLevelLoaded => _loader is not null && _loader.HasScene;

    /// <summary>The current random-selection table; nothing before the first random request.</summary>
    public IReadOnlyList<RandomLevelItem>? RandomLevels => _randomLevels;

    protected override void OnCreate()
    {
        _loader = GetComponent<LevelLoader>();
        // The condition describes the failure, so the message is reported when the loader is
        // missing.
        ADebug.Assert(_loader is null, "LevelLoader is required on the same object!", SENDER, null, true);
    }

    public LevelManager LoadLevel(int aLevelIndex)
    {
        // An index outside the preset, or an entry without a scene name, requests nothing.
        if (SceneOf(aLevelIndex) is { } scene) LoadLevel(scene);
        return this;
    }

    public LevelManager LoadLevel(string aLevelName)
    {
        // The lambda carries the name along because the loader's callback has no arguments and
        // Finished needs it to find the scene.
        _loader?.LoadScene(aLevelName).OnFinishLoading(() => Finished(aLevelName));
        return this;
    }

    public LevelManager UnloadCurrentAndLoad(int aLevelIndex)
    {
        if (SceneOf(aLevelIndex) is { } scene) UnloadCurrentAndLoad(scene);
        return this;
    }

    public LevelManager UnloadCurrentAndLoad(string aLevelName)
    {
        if (_loader is null) return this;
        // With nothing loaded there is no unloading to report, so no unloading callback is left waiting.
        var unloads = _loader.HasScene;
        // The unload does not touch the finish-loading slot, so this callback waits through it and
        // runs when the replacement has loaded.
        _loader.UnloadCurrentAndLoad(aLevelName).OnFinishLoading(() => Finished(aLevelName));
        if (unloads) _loader.OnBeginUnloading(Unloaded);
        return this;
    }

    public LevelManager UnloadLevel(string aLevelName)
    {
        _loader?.UnloadScene(aLevelName).OnBeginUnloading(Unloaded);
        return this;
    }

    /// <summary>
    /// The draw changes the weights at once, whether or not the load then succeeds.
    /// </summary>
    public LevelManager LoadRandom() => LoadLevel(SelectRandom());

    public LevelManager UnloadCurrentAndLoadRandom() => UnloadCurrentAndLoad(SelectRandom());

    public LevelManager OnLoaded(LevelManagerDelegate aCallback)
    {
        _loadedCallback = aCallback;
        return this;
    }

    public LevelManager OnUnloaded(LevelManagerDelegate aCallback)
    {
        _unloadedCallback = aCallback;
        return this;
    }

    private string? SceneOf(int index)
    {
        CheckPreset();
        if (levelsPreset is null) return null;
        if (index < 0 || index >= levelsPreset.levels.Length)
        {
            ADebug.Warning($"Index of level out of bounds ({index}).", SENDER);
            return null;
        }
        return levelsPreset.levels[index].sceneName;
    }

    private void CheckPreset() => ADebug.Assert(levelsPreset is null, "LevelsPreset is not setted!", SENDER, null, true);

    private void Unloaded()
    {
        var callback = _unloadedCallback;
        _unloadedCallback = null;
        callback?.Invoke();
    }

    private void Finished(string name)
    {
        // The scene is made active before anyone is told, so listeners already run with it active;
        // if it is not found, the active scene stays.
        if (setLoadedSceneAsActive && SceneLoading.GetSceneByName(name) is { } scene) SceneLoading.SetActiveScene(scene);
        EventFinishLoading?.Invoke();
        var callback = _loadedCallback;
        // Cleared before the call, so that the callback can request another level and register a
        // new callback.
        _loadedCallback = null;
        callback?.Invoke();
    }

    /// <summary>Draws a level index; the chosen level's weight drops to 0 and every other gains a little.</summary>
    public int SelectRandom()
    {
        // Built once, so later changes to the preset do not reach the table.
        _randomLevels ??= BuildTable();
        var table = _randomLevels;
        // With no level allowed for random selection the result is index 0, whatever that level's
        // own setting.
        if (table.Length == 0) return 0;
        var total = 0f;
        foreach (var item in table) total += item.probability;
        // Scaling by the total means the weights need not add up to 1; only their ratios matter.
        var r = total * Rng.Value;
        // The last entry is the fallback if rounding in the running sum leaves the draw beyond
        // every span.
        var chosen = table.Length - 1;
        var sum = 0f;
        for (var i = 0; i < table.Length; i++)
        {
            // Each entry owns a span as long as its weight. With weights 0, 1.05 and 1.05 and a
            // draw of 1.5, the second span ends at 1.05, so the third entry is chosen.
            if (r >= sum && r <= sum + table[i].probability)
            {
                chosen = i;
                break;
            }
            sum += table[i].probability;
        }
        // The chosen entry gains too but is then set to 0, so the order matters; after four
        // further draws without being picked it is back at 0.2.
        for (var i = 0; i < table.Length; i++) table[i].probability += WEIGHT_GAIN;
        table[chosen].probability = 0f;
        return table[chosen].levelIndex;
    }

    private RandomLevelItem[] BuildTable()
    {
        CheckPreset();
        var list = new List<RandomLevelItem>();
        var levels = levelsPreset?.levels ?? [];
        // Equal starting weights make the first draw even, and the preset index is stored because
        // skipped levels shift the table's positions.
        for (var i = 0; i < levels.Length; i++)
            if (levels[i].isAllowForRandomSelection) list.Add(new RandomLevelItem { levelIndex = i, probability = 1f });
        return list.ToArray();
    }
}
