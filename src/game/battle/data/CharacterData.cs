using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Battle;

/// <summary>The tuning of one player character or one enemy kind; shared by every character made from it.</summary>
public sealed class CharacterData : DataAsset
{
    public string characterId = "";
    public bool isPlayer;
    public AssetReference? enemyReference;
    public Vector2 aimOffset = new(0f, 1f);
    public float defaultAnimationSpeed = 1f;
    public Feedback? hitFeedback;
    public Feedback? attackFeedback;
    public Feedback? dieFeedback;
    public Feedback? healFeedback;

    // Player fields.
    public string consumableId = "";
    public AssetReference? templateReference;
    public Vector2 idleOffset;
    public Vector2 battleOffset;
    public float baseSpeed;
    public int baseHealth;
    public int healthPerLevel = 5;
    public int baseEnergy;
    public float energyUsageInterval;
    public float energyRestoreInterval;
    public float rotationSpeed = 6f;
    public int resurrectHealthPercent = 20;
    public float healthRegenInterval = 5f;
    public int healthRegenPercent = 1;

    // Enemy fields.
    public bool isBoss;
    public bool isBonusCharacter;
    public float attackInterval = 0.4f;
    public float attackSpeed = 1f;
    public float bodyHideDelay = 1f;
    public DropRewardData? dropRewardData;

    /// <summary>Seconds the stage's suggested weapon needs to kill it; sizes its health.</summary>
    public float lifeTime;

    /// <summary>Hits of it that kill the player; sizes its damage.</summary>
    public float killTime;

    /// <summary>Seconds it needs to reach the player; sizes its speed.</summary>
    public float moveTime;
}
