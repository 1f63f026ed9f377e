using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>One stage in play order: its kind, its rooms, its idle enemies, its border and the weapon it is sized for.</summary>
public sealed class StageData : DataAsset
{
    public StageType stageType = StageType.Normal;
    public Vector2 spawnDistance;
    public float goldPerHP = 5f;
    public WeaponData? suggestedWeapon;
    public AssetReference? borderReference;
    public IdleEnemiesSpawnData[] idleEnemies = [];
    public RoomData[] rooms = [];

    public bool isBonusStage => stageType == StageType.Bonus;

    public string GetStageType() => stageType switch
    {
        StageType.Bonus => "bonus",
        StageType.Boss => "boss",
        _ => "normal",
    };
}
