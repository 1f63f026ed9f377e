using Velmora.Engine;

namespace Velmora.Game.Template;

/// <summary>The level list: which scene each level index loads and whether it may come up at random.</summary>
public sealed class LevelsPreset : DataAsset
{
    public LevelItem[] levels = [];
}

/// <summary>One level of the preset.</summary>
[Serializable]
public struct LevelItem
{
    public string? sceneName;
    public bool isAllowForRandomSelection;
}

/// <summary>One entry of the random-selection table: a level index and its current weight.</summary>
[Serializable]
public struct RandomLevelItem
{
    public int levelIndex;
    public float probability;
}
