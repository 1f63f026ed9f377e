using Velmora.Game.Battle;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>The weapon choice screen, opened from the top bar while the battle is idle.</summary>
public sealed class ArsenalController : IController, ISystem
{
#pragma warning disable CS0067
    /// <summary>Raised when an open row is tapped: the active weapon set and the row's weapon.</summary>
    public event Action<WeaponSetName, WeaponData>? EventSelectWeapon;
#pragma warning restore CS0067

    public void Show() { }

    public void Show(bool instant) { }

    public void Hide() { }

    public void AddedToEngine() { }

    public void RemovedFromEngine() { }
}
