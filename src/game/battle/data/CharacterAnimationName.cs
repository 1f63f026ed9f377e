namespace Velmora.Game.Battle;

/// <summary>A pair of clip names a designer can keep together, such as a move and the clip that follows it.</summary>
[Serializable]
public sealed class CharacterAnimationName
{
    public string name = "";
    public string clipName = "";
}
