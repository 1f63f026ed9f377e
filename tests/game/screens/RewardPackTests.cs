/*
 * Checks the reward popup through the chest test game: what its rows show, how its buttons are
 * laid out, and how often presses are answered. The tests start an idle game at stage two, take
 * the popup from it and drive it through chained setters that end in Show. What was drawn is then
 * read from the popup's view, with game time run forward wherever a fade or a closing has to
 * finish. The chain starts from ResetView where leftovers of an earlier filling would matter.
 */
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Tests.Flow;
using Velmora.Game.Tests.Flow.Chests;

namespace Velmora.Game.Tests.Screens;

/// <summary>The shipped reward popup, filled as the chests fill it.</summary>
public sealed class RewardPackTests
{
    [Fact]
    public void Rows_show_each_kind_with_its_amount_and_fade_in_one_after_another()
    {
        using var game = ChestGame.IdleAtStageTwo();
        // A money reward counts seconds of income, so this rate makes the row's count of 30 worth
        // 50 * 30 = 1500, shown as "+1.5k".
        game.Manager().moneyPerSeconds = 50;
        var chain = Settings.GetReference<ItemLibrary>()!.chains[0];
        var coin = SpriteLibrary.Find("ui/coin");
        var popup = game.Popup();
        popup.ResetView().SetTitleText("Rewards").SetItems(
        [
            new RewardItem { rewardItemType = RewardItemType.Money, sprite = coin, count = 30 },
            new RewardItem { rewardItemType = RewardItemType.Weapon, chain = chain, count = 2 },
            new RewardItem { rewardItemType = RewardItemType.None, sprite = coin },
        ]).SetButton1("Claim", null, null).Show();
        var rows = popup.view!.items;
        Assert.Equal("+1.5k", rows[0].countText!.text);
        Assert.Equal("+2", rows[1].countText!.text);
        // The weapon row's picture depends on the last main weapon level and the battle stage, so
        // the expected level comes from the same rule instead of a fixed number.
        var level = RewardLevels.WeaponLevel(Settings.GetReference<WeaponLibrary>()!.lastMainWeaponLevel, game.Battle().Stage);
        Assert.Same(chain.GetItemSprite(level), rows[1].itemIcon!.sprite);
        // A reward of kind None has no amount, so the holder around its count text is switched
        // off, not just the text.
        Assert.False(rows[2].countText!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.True(rows[0].countText!.Transform.Parent!.SceneObject.ActiveSelf);

        // 0.1 s apart: at 0.15 s the first row has begun and the second not yet.
        game.RunFor(0.15);
        Assert.True(rows[0].itemIcon!.color.a > 0);
        Assert.Equal(0f, rows[1].itemIcon!.color.a);
        game.RunFor(1);
        Assert.All(rows, row => Assert.Equal(1f, row.itemIcon!.color.a));

        // Refilled while shown: the rows change at once, and a second Show does nothing.
        popup.SetItems([new RewardItem { rewardItemType = RewardItemType.Money, sprite = coin, count = 1 }]).Show();
        Assert.Single(popup.view.items);
        Assert.Equal(1f, popup.view.items[0].itemIcon!.color.a);
        // A kind the popup has no row for throws instead of drawing an empty row.
        Assert.Throws<ArgumentOutOfRangeException>(() => popup.SetItems([new RewardItem { rewardItemType = RewardItemType.Chest }]));
    }

    [Fact]
    public void Buttons_make_room_for_an_icon_and_reset_leaves_the_close_button_as_it_was()
    {
        using var game = ChestGame.IdleAtStageTwo();
        var popup = game.Popup();
        var view = popup.view!;
        popup.ShowCloseButton(true).SetButton1("Take", null, SpriteLibrary.Find("ui/coin")).SetButton2("Later", null, null);
        // With an icon the text starts at 100 to clear the picture; without one it starts at 20.
        Assert.Equal(100, view.button1Text!.margins.X);
        Assert.True(view.button1Image!.SceneObject.ActiveSelf);
        Assert.Equal(20, view.button2Text!.margins.X);
        Assert.False(view.button2Image!.SceneObject.ActiveSelf);

        // The close button was switched on above, so finding it still on shows that the reset
        // touches only the buttons and the title.
        popup.ResetView();
        Assert.False(view.button1!.SceneObject.ActiveSelf);
        Assert.False(view.button2!.SceneObject.ActiveSelf);
        Assert.True(view.closeButton!.SceneObject.ActiveSelf);
        Assert.Equal("", view.titleText!.text);
    }

    [Fact]
    public void The_close_button_and_a_button_without_auto_close_answer_once_a_showing()
    {
        using var game = ChestGame.IdleAtStageTwo();
        var popup = game.Popup();
        var view = popup.view!;
        var closes = 0;
        var taps = 0;
        popup.EventClose += () => closes++;
        popup.ResetView().ShowCloseButton(true).SetButton1("Go", () => taps++, null).DisableAutoClose().Show();
        // Half a second lets the popup finish coming in, so the taps meet a popup that is fully
        // shown.
        game.RunFor(0.5);
        game.Tap(game.ScreenOf(view.button1!.Transform));
        game.Tap(game.ScreenOf(view.button1.Transform));
        game.Step();
        // Without auto-close the popup stays and keeps answering its button.
        Assert.Equal(2, taps);
        Assert.Equal(ViewState.Visible, view.Status);
        game.Tap(game.ScreenOf(view.closeButton!.Transform));
        game.RunFor(0.5);
        Assert.Equal(1, closes);
        Assert.Equal(ViewState.Hidden, view.Status);
    }
}
