using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>The popup that presents a weapon a merge has just opened.</summary>
public sealed class UnlockWeaponController : IController, ISystem
{
    public event Action? EventClose { add { } remove { } }

    public void AddedToEngine() { }

    public void RemovedFromEngine() { }

    public UnlockWeaponController SetWeapon(WeaponData weaponData) => this;

    public UnlockWeaponController SetTitleText(string text) => this;

    public UnlockWeaponController SetButton1(string text, Action? callback, Sprite? icon) => this;

    public UnlockWeaponController SetButton2(string text, Action? callback, Sprite? icon) => this;

    public UnlockWeaponController ShowCloseButton(bool value) => this;

    public void Show() { }

    public void Hide() { }
}
