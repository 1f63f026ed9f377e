namespace Velmora.Game.Flow;

/// <summary>A row of the spawn offset table: from this weapon progress on, items are sold this many levels lower.</summary>
[Serializable]
public sealed class SpawnLevelOffset
{
    public int level;
    public int offset;
}
