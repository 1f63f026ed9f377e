using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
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
        game.Run.MakeCurrent();
        return PyxEngine.Get<Menu>()!.GetController<ShopController>()!;
    }

    internal static GameDriver Started()
    {
        var game = GameDriver.Start();
        game.WaitUntil(() => !game.Curtain().SceneObject.ActiveSelf, 5, "the start curtain to lift");
        // The first stage's own start may draw the curtain once more.
        game.RunFor(2);
        game.WaitUntil(() => !game.Curtain().SceneObject.ActiveSelf, 5, "the curtain to lift");
        var shop = game.ControlPanel().view!.shopButton!;
        game.WaitUntil(() => shop.SceneObject.ActiveInHierarchy && shop.IsInteractable, 5, "the shop button");
        return game;
    }

    internal static void OpenShop(GameDriver game)
    {
        game.Tap(game.ScreenOf(game.ControlPanel().view!.shopButton!.Transform));
        game.WaitUntil(() => Shop(game).view!.Status == ViewState.Visible, 2, "the shop to open");
        game.Step();
    }

    /// <summary>True when the whole row lies inside the list's window on the screen.</summary>
    internal static bool InView(GameDriver game, ScrollRect list, RectTransform row)
    {
        UiSystem.Current.RunLayout();
        var window = (RectTransform)list.Transform;
        var lo = window.InverseTransformPoint(row.WorldPointAt(Vector2.Zero));
        var hi = window.InverseTransformPoint(row.WorldPointAt(Vector2.One));
        var r = window.rect;
        return row.SceneObject.ActiveInHierarchy && lo.X >= r.xMin - 0.5f && lo.Y >= r.yMin - 0.5f && hi.X <= r.xMax + 0.5f && hi.Y <= r.yMax + 0.5f;
    }

    private static int[] BoardLevels(GameDriver game) =>
        MergeBoard.Instance!.cells.Where(c => c.item is not null).Select(c => c.item!.level).Order().ToArray();

    [Fact]
    public void A_weapon_bought_by_pointer_pays_once_and_lands_on_the_board_and_what_cannot_be_paid_does_nothing()
    {
        using var game = Started();
        var money = game.Manager().money!;
        var chain = Resources.Load<ItemChain>("board/WeaponShop")!;
        var price = chain.GetPrice(0);
        money.Value = price;
        OpenShop(game);
        var view = Shop(game).view!;
        var row = view.weaponItems[0];
        Assert.True(InView(game, view.scrollRect!, (RectTransform)row.Transform));
        Assert.True(row.button!.interactable);
        Assert.True(view.weaponItems[1].locker!.ActiveSelf);
        Assert.False(view.weaponItems[1].button!.SceneObject.ActiveSelf);

        // A new player's board already holds a starting weapon.
        var bought = BoardLevels(game).Append(1).Order().ToArray();
        game.Tap(game.ScreenOf(row.button.Transform));
        Assert.Equal(0, money.Value);
        game.RunFor(1);
        Assert.Equal(bought, BoardLevels(game));
        // The next one costs a fifth more, and with nothing left the button is grey and a tap buys nothing.
        Assert.Equal(ItemChain.SaturatingRound(price * 1.2f), chain.GetPrice(0));
        Assert.False(row.button.interactable);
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
        panel.shopButton!.onClick += () => clicks++;
        foreach (var behind in new[] { panel.shopButton.Transform, panel.generateButton!.Transform, MergeBoard.Instance!.cells[0].Transform })
        {
            var at = game.ScreenOf(behind);
            var hit = PointerSystem.Current.HitTest(at, out _);
            Assert.NotNull(hit);
            Assert.True(hit!.Transform.IsChildOf(view.Transform), $"{hit.Name} took a press behind the shop");
            game.Tap(at);
        }
        Assert.Equal(0, clicks);

        game.Tap(game.ScreenOf(view.closeButton!.Transform));
        game.RunFor(0.5);
        Assert.Equal(ViewState.Hidden, view.Status);
        game.Tap(game.ScreenOf(panel.shopButton.Transform));
        Assert.Equal(1, clicks);
    }
}
