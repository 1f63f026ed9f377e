namespace Velmora.Game.Battle;

/// <summary>One bullet per shot, or a fan of bullets.</summary>
public enum WeaponShootType
{
    OneShoot = 0,
    MultiShoot = 1,
}
