using Velmora.Game.Battle;

namespace Velmora.Game.Screens;

/// <summary>The arsenal screen, where the player picks which opened weapon the character carries.</summary>
public class ArsenalController
{
#pragma warning disable CS0067
    /// <summary>Raised when an open row is tapped: the active weapon set and the row's weapon.</summary>
    public event Action<WeaponSetName, WeaponData>? EventSelectWeapon;
#pragma warning restore CS0067
}
