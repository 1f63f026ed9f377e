using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>One room of a stage: the strength and pace of its wave and the enemies it may bring.</summary>
[Serializable]
public sealed class RoomData
{
    public Sprite? roomIcon;
    public float diff = 1f;
    public float waveDuration = 20f;
    public float dangerFactor = 1f;
    public float minSpawnInterval;

    /// <summary>Game time of the room's last spawn, written while the wave runs.</summary>
    public float lastSpawnTime;

    public RoomSpawnData[] spawnData = [];
}
