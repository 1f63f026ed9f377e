using Velmora.Game.Flow;

namespace Velmora.Game.Battle;

/// <summary>One enemy entry of a room: which kind, how many, how tough, and how likely it joins a spawn.</summary>
[Serializable]
public sealed class RoomSpawnData
{
    public CharacterData? enemyData;
    public DropRewardData? dropReward;
    public int count;
    public float healthChange;

    /// <summary>Percent chance, 0 to 100, that the entry joins the candidates of a spawn.</summary>
    public int priority;
}
