using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Screens;

/// <summary>The shipped new-weapon popup, opened as the battle opens it.</summary>
public class UnlockWeaponTests
{
    [Fact]
    public void The_popup_filled_in_one_chain_shows_the_weapons_stats_and_OK_closes_it_once_shown()
    {
        // Idle, as after a won stage, where the battle opens it: a stage's start locks the screen for a moment.
        using var game = FlowGame.StartIdle();
        var popup = PyxEngine.Get<Menu>()!.GetController<UnlockWeaponController>()!;
        var library = Settings.GetReference<WeaponLibrary>()!;
        var weapon = library.GetWeapons(WeaponSetName.Default)[2];
        var closed = 0;
        popup.SetWeapon(weapon).SetTitleText("New weapon").SetButton1("OK", () => closed++, null).Show();
        var view = popup.view!;
        Assert.Equal("New weapon", view.titleText!.text);
        Assert.Contains("3", view.levelText!.text, StringComparison.Ordinal);
        Assert.StartsWith("level<br>", view.levelText.text, StringComparison.Ordinal);
        Assert.Equal(weapon.damage.ToString(System.Globalization.CultureInfo.InvariantCulture), view.damageText!.text);
        Assert.Equal(weapon.defaultAttackSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture), view.speedText!.text);
        Assert.Equal(weapon.critChance + "%", view.critChanceText!.text);
        Assert.Equal(weapon.critValue.ToString(System.Globalization.CultureInfo.InvariantCulture), view.critValueText!.text);
        Assert.Equal(weapon.title, view.nameText!.text);
        Assert.Same(weapon.weaponSprite, view.weaponIcon!.sprite);
        Assert.Equal(20, view.button1Text!.margins.X);
        Assert.False(view.button1Image!.SceneObject.ActiveSelf);
        Assert.False(view.button2!.SceneObject.ActiveSelf);
        Assert.False(view.closeButton!.SceneObject.ActiveSelf);

        // Still coming in: the press spends the callback but the popup stays.
        view.button1!.Click();
        Assert.Equal(1, closed);
        game.RunFor(0.5);
        Assert.Equal(1f, view.weaponIcon.color.a);
        Assert.Equal(Vector3.One, view.weaponIcon.Transform.LocalScale);
        game.Tap(game.ScreenOf(view.button1.Transform));
        Assert.Equal(1, closed);
        game.RunFor(0.5);
        Assert.Equal(ViewState.Hidden, view.Status);
        Assert.False(view.button1.SceneObject.ActiveSelf);

        popup.SetButton1("Equip", null, SpriteLibrary.Find("ui/icon_gun")).Show();
        Assert.Equal(100, view.button1Text.margins.X);
        Assert.True(view.button1Image.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_weapon_no_set_holds_abandons_the_opening()
    {
        using var game = GameDriver.Start();
        game.Step();
        var popup = PyxEngine.Get<Menu>()!.GetController<UnlockWeaponController>()!;
        var stray = new WeaponData { name = "Stray" };
        var error = Assert.Throws<InvalidOperationException>(() => popup.SetWeapon(stray).Show());
        Assert.Equal("WeaponData Stray not found in WeaponLibrary", error.Message);
        Assert.Equal(ViewState.Hidden, popup.view!.Status);
    }
}
