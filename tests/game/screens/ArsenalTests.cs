/*
 * Opens the arsenal popup in a running game and checks its cards, what a tap on them does and how
 * damage per second is worked out. The long test goes from the top bar's button to a card by
 * screen position, so hit testing is covered along with the controller. It then compares the
 * raised event, the hero's activeWeaponData and the card colours, which must agree after a pick.
 * The other tests cover opening with no hero present and the text of the DPS label.
 */
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Screens;

/// <summary>The shipped arsenal, opened from the top bar and used by pointer.</summary>
public class ArsenalTests
{
    [Fact]
    public void Picking_an_open_weapon_by_pointer_arms_the_hero_and_moves_the_light_while_locked_ones_stay_closed()
    {
        using var game = ShopTests.Started();
        var library = Settings.GetReference<WeaponLibrary>()!;
        var weapons = library.GetWeapons(WeaponSetName.Default);
        // Opens the third weapon, so that the first three cards are unlocked and the fourth is
        // locked, as the locker check below expects.
        library.OpenWeapon(WeaponSetName.Default, weapons[2]);
        // The game's own hero, armed with the second weapon.
        var hero = game.Battle().PlayerCharacters[0];
        Assert.NotNull(hero.GetComponent<CharacterArsenal>());
        // The hero is armed before the popup opens, because the carried card's colour and its
        // place in the scroll view are checked right after opening.
        hero.CallEventChangeWeapon(weapons[1]);
        game.Step();
        var topBar = PyxEngine.Get<Menu>()!.GetController<InGameController>()!;
        var arsenal = PyxEngine.Get<Menu>()!.GetController<ArsenalController>()!;
        var picked = new List<WeaponData>();
        arsenal.EventSelectWeapon += (_, w) => picked.Add(w);

        game.Tap(game.ScreenOf(topBar.view!.arsenalButton!.Transform));
        game.WaitUntil(() => arsenal.view!.Status == ViewState.Visible, 2, "the arsenal to open");
        game.Step();
        var view = arsenal.view!;
        var rows = view.arsenalItems;
        Assert.Equal(weapons.Length, rows.Count);
        Assert.Equal([false, false, false, true], rows.Take(4).Select(r => r.locker!.ActiveSelf));
        Assert.False(rows[3].button!.interactable);
        var carried = rows.First(r => r.weaponData == hero.activeWeaponData);
        Assert.Equal(carried.activeColor, carried.backgroundImage!.color);
        Assert.True(ShopTests.InView(game, view.weaponScrollRect!, (RectTransform)carried.Transform));

        var target = rows.First(r => r.weaponData != hero.activeWeaponData && !r.locker!.ActiveSelf);
        // The neighbours of the centred card show at least their middle, where a finger goes.
        var at = game.ScreenOf(target.Transform);
        // Looks at what lies under the finger before tapping, so that a covered card fails here
        // and not later as a missing pick.
        Assert.True(PointerSystem.Current.HitTest(at, out _)!.Transform.IsChildOf(target.Transform));
        game.Tap(at);
        Assert.Equal([target.weaponData!], picked);
        Assert.Same(target.weaponData, hero.activeWeaponData);
        Assert.Equal(target.activeColor, target.backgroundImage!.color);
        Assert.Equal(carried.defaultColor, carried.backgroundImage.color);

        // The popup takes the presses meant for what lies behind it.
        foreach (var behind in new[] { topBar.view.arsenalButton.Transform, game.ControlPanel().view!.shopButton!.Transform })
            Assert.True(PointerSystem.Current.HitTest(game.ScreenOf(behind), out _)!.Transform.IsChildOf(view.Transform));

        // A locked card takes the tap and does nothing; the popup stays until closed.
        rows[3].button!.Click();
        // Still the one pick from the earlier tap: the click on the locked card raised no event.
        Assert.Single(picked);
        game.Tap(game.ScreenOf(view.closeButton!.Transform));
        game.RunFor(0.5);
        Assert.Equal(ViewState.Hidden, view.Status);
    }

    [Fact]
    public void Without_a_hero_of_the_default_set_the_arsenal_fails_and_stays_closed()
    {
        using var game = ShopTests.Started();
        var arsenal = PyxEngine.Get<Menu>()!.GetController<ArsenalController>()!;
        // Leaves nobody who carries the default set. The throw has to come before the view is
        // shown, which the Hidden status at the end confirms.
        game.Battle().PlayerCharacters.Clear();
        var error = Assert.Throws<InvalidOperationException>(() => arsenal.Show());
        Assert.Equal("Player with WeaponSetName Default not found", error.Message);
        Assert.Equal(ViewState.Hidden, arsenal.view!.Status);
    }

    /// <summary>
    /// A count of 0 bullets is taken as one: 1 * 10 / 0.5 = 20, while three bullets give 60. 25 / 2
    /// = 12.5 goes down to 12 and 27 / 2 = 13.5 goes up to 14, each to its even neighbour; rounding
    /// halves up would show 13 in the third row.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.5f, "DPS: 20")]
    [InlineData(3, 10, 0.5f, "DPS: 60")]
    [InlineData(1, 25, 2f, "DPS: 12")]
    [InlineData(1, 27, 2f, "DPS: 14")]
    public void Damage_per_second_counts_every_bullet_and_rounds_half_to_even(int bullets, int damage, float interval, string shown)
    {
        // defaultAttackSpeed acts as the interval between shots, so a larger value lowers the
        // result.
        var weapon = new WeaponData { bulletsCount = bullets, damage = damage, defaultAttackSpeed = interval };
        Assert.Equal(shown, string.Format(System.Globalization.CultureInfo.InvariantCulture, ArsenalItem.DPS_FORMAT, ArsenalItem.GetDps(weapon)));
    }
}
