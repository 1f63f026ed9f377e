namespace Velmora.Game.Battle;

/// <summary>Names a weapon set and the characters armed from it; the player's set is Default.</summary>
public enum WeaponSetName
{
    None = 0,
    Default = 1,
}
