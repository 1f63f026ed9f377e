using Velmora.Game.Framework;

namespace Velmora.Game.Template;

/// <summary>
/// The player record: the settings switches and progress numbers, one stored key per field. Nobody keeps a shared
/// copy; load one through <see cref="SaveBoxLoader"/>, change it and write the whole record back.
/// </summary>
public sealed class SaveBox
{
    [Prefs("enableSounds")] public bool enableSounds = true;
    [Prefs("enableMusic")] public bool enableMusic = true;
    [Prefs("enableVibro")] public bool enableVibro = true;
    [Prefs("levelIndex")] public int levelIndex;
    [Prefs("displayLevelIndex")] public int displayLevelIndex = 1;
    [Prefs("coins")] public int coins;
    [Prefs("stage")] public int stage = 1;
    [Prefs("displayStage")] public int displayStage = 1;
    [Prefs("level_count")] public int levelCount;

    /// <summary>Per player character, by index, the name of its last weapon; empty means its default weapon.</summary>
    [Prefs("lastWeaponName")] public string[] lastWeaponName = [""];
    [Prefs("adRemoved")] public bool adRemoved;
    [Prefs("leadboardPlace")] public int leadboardPlace;
}
