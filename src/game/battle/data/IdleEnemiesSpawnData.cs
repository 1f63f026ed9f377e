namespace Velmora.Game.Battle;

/// <summary>One candidate of a stage's idle enemies with its weight in the random choice.</summary>
[Serializable]
public sealed class IdleEnemiesSpawnData
{
    public CharacterData? enemyData;
    public int chance;
}
