/*
 * Opens the new-weapon popup in three ways: filled by hand through its controller, with a weapon
 * the library does not hold, and by a real merge on the board. The first two drive the controller
 * and read the result from its view. The third drags one item onto another and then walks the list
 * of drawn graphics frame by frame to see what lies above the popup's shade.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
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
        // Index 2 in the default set is the third weapon, which is why the level text must contain
        // "3": the level shown is the position plus one.
        var weapon = library.GetWeapons(WeaponSetName.Default)[2];
        var closed = 0;
        // Each setter returns the controller, so the data can be given in one chain; Show comes
        // last, once everything is set.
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
        // The null sprite given to SetButton1 means a text-only button: the picture is hidden and
        // the left margin is 20. With a sprite, as in the second opening below, the margin grows
        // to 100 to make room for it.
        Assert.Equal(20, view.button1Text!.margins.X);
        Assert.False(view.button1Image!.SceneObject.ActiveSelf);
        Assert.False(view.button2!.SceneObject.ActiveSelf);
        Assert.False(view.closeButton!.SceneObject.ActiveSelf);

        // Still coming in: the press spends the callback but the popup stays.
        view.button1!.Click();
        // The callback is used up by this first press, so the later tap closes the popup while
        // closed stays at 1.
        Assert.Equal(1, closed);
        // Half a second lets the opening finish; full alpha and unit scale on the icon show that
        // it has, and from then on a press can close the popup.
        game.RunFor(0.5);
        Assert.Equal(1f, view.weaponIcon.color.a);
        Assert.Equal(Vector3.One, view.weaponIcon.Transform.LocalScale);
        game.Tap(game.ScreenOf(view.button1.Transform));
        Assert.Equal(1, closed);
        game.RunFor(0.5);
        Assert.Equal(ViewState.Hidden, view.Status);
        Assert.False(view.button1.SceneObject.ActiveSelf);

        // The same controller is opened again after hiding, so the button parts switched off
        // earlier must come back with the new content.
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
        // Built here and put in no weapon set, so the library lookup cannot find it. The error
        // names it, and the view must still be hidden afterwards.
        var stray = new WeaponData { name = "Stray" };
        var error = Assert.Throws<InvalidOperationException>(() => popup.SetWeapon(stray).Show());
        Assert.Equal("WeaponData Stray not found in WeaponLibrary", error.Message);
        Assert.Equal(ViewState.Hidden, popup.view!.Status);
    }
    [Fact]
    public void The_popup_a_merge_opens_is_drawn_over_the_merged_item_melting_into_its_cell()
    {
        using var game = FlowGame.StartIdle();
        var board = MergeBoard.Instance!;
        var view = PyxEngine.Get<Menu>()!.GetController<UnlockWeaponController>()!.view!;
        // Two equal items in different cells, so dropping one on the other merges them.
        board.cells[0].SpawnItem("weapon", 3);
        board.cells[1].SpawnItem("weapon", 3);
        game.RunFor(0.2);
        game.Drag(game.ScreenOf(board.cells[1].item!.Transform), game.ScreenOf(board.cells[0].Transform));

        // From the drop until the popup stands, no part of the board is drawn over its shade.
        var shade = view.Transform.Find("Shade")!.SceneObject.GetComponent<Image>()!;
        var framesOpen = 0;
        // The step sits in the loop header, so the first pass looks at the frame left by the drag
        // and the remaining ones at the frames after it.
        for (var frame = 0; frame < 40; frame++, game.Step())
        {
            var items = UiSystem.Current.Items;
            // A later index in Items is drawn on top. While the shade is not in the list, at stays
            // -1 and the frame is skipped, as there is no popup to be covered yet.
            var at = -1;
            for (var i = 0; i < items.Count; i++)
                if (items[i].Graphic == shade) at = i;
            if (at < 0) continue;
            framesOpen++;
            for (var i = at + 1; i < items.Count; i++)
                Assert.False(items[i].Graphic.Transform.IsChildOf(board.Transform), $"{items[i].Graphic.Name} of the board is drawn over the new-weapon popup");
        }
        // Without this the test would pass even if the popup did not open, since skipped frames
        // check nothing. More than 20 of the 40 frames must have had the shade.
        Assert.True(framesOpen > 20, "the new-weapon popup did not open on the merge");
    }
}
