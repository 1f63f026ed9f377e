/*
 * Plays the shop as a player does: it waits for an idle battle, taps the shop button, and taps
 * rows, tabs and the close button at their screen positions. Started and OpenShop bring a test to
 * an open shop, and Shop finds its controller for the game at hand. InView and Quads measure
 * geometry, so tests can tell whether a row is visible and whether drawn glyphs collide. Money,
 * weapon progress and consumable stock are set in the game's own objects, mostly before the shop
 * opens, so that its rows are built from those values.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Screens;

/// <summary>The shipped shop, opened and used by pointer as a player would.</summary>
public class ShopTests
{
    private static ShopController Shop(GameDriver game)
    {
        // The menu is looked up through the engine's current run, so this game's run has to be
        // made current first.
        game.Run.MakeCurrent();
        return PyxEngine.Get<Menu>()!.GetController<ShopController>()!;
    }

    internal static GameDriver Started()
    {
        // The shop is offered while the battle is idle, not during the first stage's fight.
        var game = FlowGame.StartIdle();
        var shop = game.ControlPanel().view!.shopButton!;
        // Being visible is not enough: a tap on a button that is not yet interactable would be
        // lost and the shop would never open.
        game.WaitUntil(() => shop.SceneObject.ActiveInHierarchy && shop.IsInteractable, 5, "the shop button");
        return game;
    }

    internal static void OpenShop(GameDriver game)
    {
        game.Tap(game.ScreenOf(game.ControlPanel().view!.shopButton!.Transform));
        // Waits for Visible rather than Showing, because during the pop-in the rows are still
        // moving and a position read then would be out of date when tapped.
        game.WaitUntil(() => Shop(game).view!.Status == ViewState.Visible, 2, "the shop to open");
        game.Step();
    }

    [Fact]
    public void While_the_shop_pops_in_its_shade_takes_the_presses_at_the_screens_edge()
    {
        using var game = Started();
        var gear = FlowScreens.TopBar!.view!.settingsButton!;
        // The gear's position is taken before the shop opens and tapped afterwards, so the press
        // lands where the player last saw the gear.
        var at = game.ScreenOf(gear.Transform);
        var presses = 0;
        gear.onClick += () => presses++;
        game.Tap(game.ScreenOf(game.ControlPanel().view!.shopButton!.Transform));
        // Guards the test itself: had the shop already finished opening, the tap below would say
        // nothing about the pop-in.
        Assert.Equal(ViewState.Showing, Shop(game).view!.Status);

        // The gear stands in the screen's corner, beyond the card, under the shade.
        game.Tap(at);
        game.Step();
        Assert.Equal(0, presses);
    }

    /// <summary>True when the whole row lies inside the list's window on the screen.</summary>
    internal static bool InView(GameDriver game, ScrollRect list, RectTransform row)
    {
        // Layout changes made since the last frame are applied first; otherwise the corners
        // measured below could be those of the old arrangement.
        UiSystem.Current.RunLayout();
        var window = (RectTransform)list.Transform;
        // The row's lower left and upper right corners are brought into the window's own space,
        // where they can be compared with its rect whatever the canvas scale.
        var lo = window.InverseTransformPoint(row.WorldPointAt(Vector2.Zero));
        var hi = window.InverseTransformPoint(row.WorldPointAt(Vector2.One));
        var r = window.rect;
        // Half a unit of slack absorbs rounding, so a row flush with the window's edge still
        // counts as inside. A switched-off row never does.
        return row.SceneObject.ActiveInHierarchy && lo.X >= r.xMin - 0.5f && lo.Y >= r.yMin - 0.5f && hi.X <= r.xMax + 0.5f && hi.Y <= r.yMax + 0.5f;
    }

    /// <summary>
    /// Sorted, so two boards compare equal when they hold the same levels, whichever cells the
    /// weapons landed in.
    /// </summary>
    private static int[] BoardLevels(GameDriver game) =>
        MergeBoard.Instance!.cells.Where(c => c.item is not null).Select(c => c.item!.level).Order().ToArray();

    [Fact]
    public void A_weapon_bought_by_pointer_pays_once_and_lands_on_the_board_and_what_cannot_be_paid_does_nothing()
    {
        using var game = Started();
        var money = game.Manager().money!;
        var chain = Resources.Load<ItemChain>("board/WeaponShop")!;
        var price = chain.GetPrice(0);
        // Exactly the price of one weapon, so a correct purchase leaves 0 and a second one cannot
        // be paid.
        money.Value = price;
        OpenShop(game);
        var view = Shop(game).view!;
        var row = view.weaponItems[0];
        Assert.True(InView(game, view.scrollRect!, (RectTransform)row.Transform));
        Assert.True(row.button!.interactable);
        // The second weapon is not open yet, so its row shows the locker in place of the buy
        // button.
        Assert.True(view.weaponItems[1].locker!.ActiveSelf);
        Assert.False(view.weaponItems[1].button!.SceneObject.ActiveSelf);

        // A new player's board already holds a starting weapon.
        var bought = BoardLevels(game).Append(1).Order().ToArray();
        game.Tap(game.ScreenOf(row.button.Transform));
        // The money goes at the tap, while the weapon is given a second to reach the board.
        Assert.Equal(0, money.Value);
        game.RunFor(1);
        Assert.Equal(bought, BoardLevels(game));
        // The next one costs a fifth more, and with nothing left the button is grey and a tap buys nothing.
        Assert.Equal(ItemChain.SaturatingRound(price * 1.2f), chain.GetPrice(0));
        Assert.False(row.button.interactable);
        // The price turns to the restricted colour as well, so the row tells the player why it is
        // grey.
        Assert.Equal(row.restrictedColor, row.priceText!.color);
        game.Tap(game.ScreenOf(row.button.Transform));
        // Past the greyed button, the purchase itself still refuses.
        row.OnButtonClick();
        game.RunFor(1);
        Assert.Equal(0, money.Value);
        Assert.Equal(bought, BoardLevels(game));
        Assert.Equal(ViewState.Visible, view.Status);
    }

    [Fact]
    public void The_popup_takes_the_presses_meant_for_the_panel_behind_it_until_it_is_closed()
    {
        using var game = Started();
        OpenShop(game);
        var view = Shop(game).view!;
        var panel = game.ControlPanel().view!;
        var clicks = 0;
        // Subscribed after the shop has opened, so the tap that opened it is not counted.
        panel.shopButton!.onClick += () => clicks++;
        foreach (var behind in new[] { panel.shopButton.Transform, panel.generateButton!.Transform, MergeBoard.Instance!.cells[0].Transform })
        {
            var at = game.ScreenOf(behind);
            // Asks the pointer system what would take the press before making it, so a failure
            // names the object that let it through or caught it.
            var hit = PointerSystem.Current.HitTest(at, out _);
            Assert.NotNull(hit);
            Assert.True(hit!.Transform.IsChildOf(view.Transform), $"{hit.Name} took a press behind the shop");
            game.Tap(at);
        }
        Assert.Equal(0, clicks);

        game.Tap(game.ScreenOf(view.closeButton!.Transform));
        game.RunFor(0.5);
        Assert.Equal(ViewState.Hidden, view.Status);
        // The same button answers again once the shop is hidden, which shows that the zero above
        // came from the popup covering it and not from a dead button.
        game.Tap(game.ScreenOf(panel.shopButton.Transform));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Either_tab_opens_on_rows_in_view_and_the_tabs_switch_by_pointer()
    {
        using var game = Started();
        var library = Settings.GetReference<WeaponLibrary>()!;
        var weapons = library.GetWeapons(WeaponSetName.Default);
        // Opening the weapon at index 6 sets the progress that the shop's offer is worked out
        // from, so it has to happen before the shop opens.
        library.OpenWeapon(WeaponSetName.Default, weapons[6]);
        OpenShop(game);
        var shop = Shop(game);
        var view = shop.view!;
        // Progress 6 with an offset of 2 offers up to the fifth level, and that row is brought into the middle.
        Assert.Equal(4, view.FocusedItemIndex);
        Assert.Equal([false, false, false, false, false, true], view.weaponItems.Take(6).Select(r => r.locker!.ActiveSelf));
        Assert.True(InView(game, view.scrollRect!, (RectTransform)view.weaponItems[4].Transform));
        // A positive offset means the list has scrolled away from its top, which it must do to
        // bring the fifth row into the middle.
        Assert.True(view.scrollRect!.content!.anchoredPosition.Y > 0);

        game.Tap(game.ScreenOf(view.consumablesToggle!.Transform));
        Assert.Equal(1, view.TabIndex);
        Assert.All(view.weaponItems, r => Assert.False(r.SceneObject.ActiveSelf));
        // Switching tabs brings the list back to its top; keeping the scroll from the long weapon
        // list could leave the consumables out of view.
        Assert.Equal(0, view.itemsContainer!.anchoredPosition.Y, 3);
        game.Tap(game.ScreenOf(view.weaponsToggle!.Transform));
        Assert.All(view.weaponItems, r => Assert.True(r.SceneObject.ActiveSelf));
        Assert.True(InView(game, view.scrollRect, (RectTransform)view.weaponItems[0].Transform));

        game.Tap(game.ScreenOf(view.closeButton!.Transform));
        game.WaitUntil(() => view.Status == ViewState.Hidden, 2, "the shop to close");
        // Opens straight on the second tab with no toggle pressed, so the toggle, the rows and the
        // scroll position must all follow the argument.
        shop.Show(1);
        game.RunFor(0.5);
        Assert.Equal(1, view.TabIndex);
        Assert.True(view.consumablesToggle.isOn);
        Assert.All(view.weaponItems, r => Assert.False(r.SceneObject.ActiveSelf));
        Assert.Equal(0, view.itemsContainer.anchoredPosition.Y, 3);
        Assert.All(view.consumablesItems, r => Assert.True(InView(game, view.scrollRect, (RectTransform)r.Transform)));
    }

    [Fact]
    public void A_consumable_bought_pays_its_price_once_and_adds_one_to_the_stock()
    {
        using var game = Started();
        var shopper = game.Run.World.FindAll<GameManagerShop>().Single();
        // A consumable made for this test and handed straight to the shop's buying code, so the
        // result does not depend on the shipped prices or stock.
        var item = new ConsumableData { name = "TestAid", id = "test_aid", basePrice = 30, priceLevelRate = 1f, maxAmount = 5 };
        var price = item.GetPrice(0, 1);
        var money = game.Manager().money!;
        // One more than the price, so a single payment leaves 1, which is the first value expected
        // below.
        money.Value = price + 1;
        var count = item.count;
        var changed = 0;
        item.EventDataChanged += () => changed++;
        shopper.BuyConsumable(item);
        Assert.Equal((1L, count + 1, 1), (money.Value, item.count, changed));
    }

    [Fact]
    public void A_consumable_at_its_most_is_red_and_cannot_be_bought_however_much_money_there_is()
    {
        using var game = Started();
        var money = game.Manager().money!;
        // Plenty of money rules out the price as the reason for the refusal, leaving only the full
        // stock.
        money.Value = 1_000_000;
        var open = Settings.GetReference<ConsumableLibrary>()!.GetConsumables();
        var full = open[0];
        full.Count = full.maxAmount;
        OpenShop(game);
        var view = Shop(game).view!;
        game.Tap(game.ScreenOf(view.consumablesToggle!.Transform));
        game.RunFor(0.5);
        var rows = view.consumablesItems;
        Assert.Equal((rows[0].restrictedColor, false), (rows[0].priceText!.color, rows[0].button!.interactable));
        // The neighbouring row, whose stock is not full, stays buyable, so the limit applies to
        // one consumable and not to the tab.
        Assert.Equal((rows[1].defaultColor, true), (rows[1].priceText!.color, rows[1].button!.interactable));

        // The income may still come in; nothing is paid out.
        var before = money.Value;
        game.Tap(game.ScreenOf(rows[0].button!.Transform));
        game.RunFor(0.5);
        Assert.True(money.Value >= before, "a full stock was paid for");
        Assert.Equal(full.maxAmount, full.Count);
    }

    [Fact]
    public void The_rows_are_built_while_the_shop_is_closed_and_its_opening_shows_each_open_consumable_once_in_order()
    {
        using var game = Started();
        var view = Shop(game).view!;
        var weapons = Settings.GetReference<WeaponLibrary>()!.GetWeapons(WeaponSetName.Default);
        var library = Settings.GetReference<ConsumableLibrary>()!;
        Assert.Equal(ViewState.Hidden, view.Status);
        // Compared as sequences, so a missing row, a doubled one or a wrong order fails alike.
        Assert.Equal(weapons, view.weaponItems.Select(r => r.weaponData));
        Assert.Equal(library.GetConsumables(), view.consumablesItems.Select(r => r.consumableData));

        // Rows built ahead for one list of consumables are rebuilt for the list the opening finds.
        library.consumables = library.consumables.Reverse().ToArray();
        OpenShop(game);
        Assert.Equal(library.GetConsumables(), view.consumablesItems.Select(r => r.consumableData));
        // Counts the children of the container itself, which would reveal rows of the earlier list
        // left behind beside the new ones.
        Assert.Equal(weapons.Length + library.GetConsumables().Length, view.itemsContainer!.ChildCount);
    }

    /// <summary>Each quad of a graphic as drawn, in the canvas's world units.</summary>
    private static List<(Vector2 Min, Vector2 Max)> Quads(Graphic graphic)
    {
        var mesh = graphic.GetMesh();
        var quads = new List<(Vector2, Vector2)>();
        // The mesh stores four vertices a quad, so 12 vertices are three quads.
        for (var q = 0; q < mesh.Vertices.Count / 4; q++)
        {
            var corners = mesh.Vertices.AsSpan().Slice(q * 4, 4).ToArray().Select(v => graphic.Transform.TransformPoint(new Vector3(v.Position, 0))).ToArray();
            // The smallest and largest corner coordinates give an upright box around the quad.
            quads.Add((new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y))));
        }
        return quads;
    }

    [Fact]
    public void Every_level_reads_lvl_at_half_its_number_inside_its_cell_and_clear_of_the_weapon()
    {
        using var game = Started();
        OpenShop(game);
        var view = Shop(game).view!;
        foreach (var row in view.weaponItems)
        {
            Assert.Equal($"<size=50%>lvl</size><br>{row.index + 1}", row.levelText!.text);
            var glyphs = Quads(row.levelText);
            // The size and line-break tags draw nothing, so the first three quads are the letters
            // of "lvl" and the rest are digits: level 12 has five quads.
            var (lvl, number) = (glyphs.Take(3).ToList(), glyphs.Skip(3).ToList());
            float Height(List<(Vector2 Min, Vector2 Max)> g) => g.Max(q => q.Max.Y - q.Min.Y);
            Assert.InRange(Height(lvl) / Height(number), 0.45f, 0.55f);
            // A cell background may be drawn as several quads, so they are merged into one box
            // that encloses them.
            var cell = Quads(row.weaponImage!.Transform.Parent!.SceneObject.GetComponent<Image>()!).Aggregate((a, b) => (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
            var picture = Assert.Single(Quads(row.weaponImage));
            foreach (var (min, max) in glyphs)
            {
                Assert.True(min.X >= cell.Min.X && max.X <= cell.Max.X && min.Y >= cell.Min.Y && max.Y <= cell.Max.Y, $"level {row.index + 1} leaves its cell");
                // The size of the shared area, which is negative on an axis where the boxes are
                // apart. A glyph from 4 to 10 and a picture from 12 to 40 give 10 - 12 = -2, so
                // there is no overlap.
                var overlap = Vector2.Min(max, picture.Max) - Vector2.Max(min, picture.Min);
                Assert.False(overlap.X > 0 && overlap.Y > 0, $"level {row.index + 1} stands {overlap} on the weapon");
            }
        }
    }
}
