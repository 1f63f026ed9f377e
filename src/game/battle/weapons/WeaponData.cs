using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>
/// One weapon a player can hold: how it is held, how it shoots and looks. A weapon is known by its asset name, so
/// two assets of one name are the same weapon.
/// </summary>
public sealed class WeaponData : DataAsset
{
    public bool oneHandWeapon;
    public WeaponShootType weaponShootType = WeaponShootType.OneShoot;
    public string title = "";
    public string shootAnimationName = "";
    public int damage;

    /// <summary>Percent: a hit is critical when a uniform integer from 0 to 100 is below it.</summary>
    public int critChance = 5;
    public float critValue = 1.5f;
    public float bulletSpeed;
    public float defaultAttackSpeed;
    public float maxAttackSpeed;
    public Vector3 shootPointOffset;
    public float shootAngle;
    public int bulletsCount;
    public string shootEffectName = "";
    public string decalEffectName = "";
    public string bulletObjectName = "";
    public Sprite? weaponSprite;
    public AssetReference? weaponModel;
    [ContentName("sound")] public string shootSoundName = "";
    public int rewardAmount;
    public int gemRewardAmount = 50;

    public bool isMultiShoot => weaponShootType == WeaponShootType.MultiShoot;
}
