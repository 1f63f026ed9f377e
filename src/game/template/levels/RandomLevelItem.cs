namespace Velmora.Game.Template;

/// <summary>One entry of the random-selection table: a level index and its current weight.</summary>
[Serializable]
public struct RandomLevelItem
{
    public int levelIndex;
    public float probability;
}
