namespace Velmora.Game.Template;

/// <summary>One level of the preset.</summary>
[Serializable]
public struct LevelItem
{
    public string? sceneName;
    public bool isAllowForRandomSelection;
}
