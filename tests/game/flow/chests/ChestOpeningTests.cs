/*
 * Plays chests from being won to being paid and checks that no path pays twice or loses a reward.
 * A chest is added by the debug key, the chest button opens the popup on a stored roll, and a
 * claim pays the rewards, lowers the count and empties the roll. Count, roll, money and cooldown
 * outlive a restart, so several tests restart the game midway and compare them. Shipped settings
 * are changed on the running game where a test needs its own rewards or cooldown.
 */
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Flow.Chests;

public sealed class ChestOpeningTests
{
    [Fact]
    public void A_chest_won_is_offered_and_a_double_claim_during_the_opening_pays_once_then_closes()
    {
        using var game = ChestGame.IdleAtStageTwo();
        var chests = game.Chests();
        game.AddChestByKey();
        Assert.Equal(1, chests.Count);
        Assert.True(game.ControlPanel().view!.chestButton!.SceneObject.ActiveSelf);
        // The very first chest comes without a cooldown.
        Assert.False(chests.IsChestLocked());

        game.TapChest();
        game.Step();
        var popup = game.Popup();
        var view = popup.view!;
        Assert.Equal(ViewState.Showing, view.Status);
        Assert.Equal("Rewards", view.titleText!.text);
        Assert.False(view.closeButton!.SceneObject.ActiveSelf);
        Assert.Equal("Claim", view.button1Text!.text);
        // Always a minute of income, one pick of group 1 (a weapon or a minute) and one of group 2 (no consumable is open).
        Assert.Equal(3, view.items.Count);

        // Money is read before the first tap, because the payment is measured as a difference from
        // it.
        var before = game.Money();
        var mps = game.Manager().moneyPerSeconds;
        // Three taps land on the same button while the first claim is being worked off. Only one
        // may count, which the amount paid, the count of 0 and the emptied roll confirm below.
        game.TapClaim();
        game.TapClaim();
        game.Step();
        game.TapClaim();
        game.RunFor(1);
        Assert.Equal(ViewState.Hidden, view.Status);
        Assert.Equal(0, chests.Count);
        Assert.Empty(game.Rewards().rolledChestItems);
        // One minute always, one more when group 1 picked money and two more when group 2 did: never a second chest's worth.
        var paid = game.Money() - before;
        Assert.Contains(paid, new long[] { 60L * mps, 120L * mps, 180L * mps, 240L * mps });
        Assert.True(chests.IsChestLocked());
        Assert.False(game.ControlPanel().view!.chestButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void No_chest_opens_at_count_zero()
    {
        using var game = ChestGame.IdleAtStageTwo();
        var chests = game.Chests();
        var before = game.Money();
        // Both entry points are called directly, since the chest button is hidden at count zero
        // and a tap could not reach them.
        chests.TryOpenChest();
        chests.OpenChest();
        game.RunFor(1);
        Assert.Equal(ViewState.Hidden, game.Popup().view!.Status);
        Assert.Equal(0, chests.Count);
        Assert.Equal(before, game.Money());
    }

    [Fact]
    public void A_reward_that_cannot_be_granted_costs_the_chest_and_the_rewards_before_it_are_paid_once()
    {
        using var game = ChestGame.IdleAtStageTwo();
        var heal = Settings.GetReference<ConsumableLibrary>()!.consumables[0];
        var stock = heal.count;
        RewardItem Consumable(string id) => new() { rewardItemType = RewardItemType.Consumable, consumableId = id, count = 1 };
        // None of the three items has a random group, so all are given, in list order. The first
        // adds one consumable, the second has an unknown id and fails, and the third is not
        // reached: the stock ends at +1, not +2.
        game.Rewards().chestItems = [Consumable(heal.id), Consumable("nothing"), Consumable(heal.id)];
        game.ExpectError("Can't find consumable with id = nothing");

        game.AddChestByKey();
        game.TapChest();
        game.RunFor(0.5);
        game.TapClaim();
        game.RunFor(1);
        Assert.Equal(stock + 1, heal.count);
        Assert.Equal(0, game.Chests().Count);
        Assert.Contains(game.Errors, e => e.Message.Contains("could not be granted", StringComparison.Ordinal));

        // Nothing is left to claim, now or after a restart.
        game.Chests().OpenChest();
        game.RunFor(1);
        Assert.Equal(stock + 1, heal.count);
        game.Restart();
        ChestGame.WaitForCurtain(game);
        Assert.Equal(0, game.Chests().Count);
        // The consumable is looked up again after the restart, so the count compared is the one
        // the restarted game loaded and not the one held by the earlier object.
        Assert.Equal(stock + 1, Settings.GetReference<ConsumableLibrary>()!.GetConsumable(heal.id)!.count);
    }

    /// <summary>
    /// Each row restarts the game a different number of frames after the claim. Either outcome is
    /// accepted, but not a mix of both: a chest that is kept must not have paid, and a chest that
    /// is gone must have.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(45)]
    public void A_restart_at_any_frame_of_an_opening_finds_the_chest_or_its_rewards(int frames)
    {
        using var game = ChestGame.IdleAtStageTwo();
        game.AddChestByKey();
        game.TapChest();
        game.RunFor(0.5);
        // A minute of income is the least a shipped chest pays, as that item is in every roll. It
        // is therefore the line between paid and unpaid, whatever the random groups picked.
        var reward = 60L * game.Manager().moneyPerSeconds;
        var before = game.Money();
        game.TapClaim();
        game.Step(frames);

        game.Restart();
        game.Step();
        var count = game.Chests().Count;
        var gained = game.Money() - before;
        if (count == 1)
        {
            Assert.True(gained < reward, "the chest is still there, so it has not paid");
            // The kept chest must also keep its roll, so that opening it again offers the same
            // rewards.
            Assert.NotEmpty(game.Rewards().rolledChestItems);
        }
        else
        {
            Assert.Equal(0, count);
            Assert.True(gained >= reward, "the chest is gone, so its rewards are stored");
            Assert.Empty(game.Rewards().rolledChestItems);
        }
    }

    [Fact]
    public void The_cooldown_is_stored_and_a_tap_during_it_only_says_so()
    {
        using var game = ChestGame.IdleAtStageTwo();
        Assert.False(PrefsHelper.GetBool(GameManagerChests.FIRST_CHEST_PREF, false));
        game.AddChestByKey();
        Assert.True(PrefsHelper.GetBool(GameManagerChests.FIRST_CHEST_PREF, false));
        game.Chests().OpenChest();
        game.RunFor(1);

        // A chest arriving on the empty stack after the first starts a cooldown, which survives a restart.
        game.RunFor(3);
        Assert.False(game.Chests().IsChestLocked());
        // The long cooldown is set only after the first one has ended; 600 seconds leave plenty of
        // time for the restart and the wait for the curtain.
        Settings.GetReference<GameSettings>()!.chestCooldown = 600;
        game.AddChestByKey();
        Assert.True(game.Chests().IsChestLocked());
        game.Restart();
        ChestGame.WaitForCurtain(game);
        var chests = game.Chests();
        Assert.True(chests.IsChestLocked());
        Assert.Equal(1, chests.Count);
        Assert.True(PrefsHelper.GetBool(GameManagerChests.FIRST_CHEST_PREF, false));

        game.TapChest();
        game.RunFor(0.5);
        Assert.Equal(ViewState.Hidden, game.Popup().view!.Status);
        Assert.Equal(1, chests.Count);
        // 600 seconds read 10:00 at first and 09:59 or less once time has passed, so both minute
        // values are accepted.
        Assert.Matches(@"^(09|10):\d\d$", game.ControlPanel().view!.chestTimeText!.text);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 59.5 gives 00:59 and not 01:00. 3725 seconds are 1 hour,
    /// 2 minutes and 5 seconds, of which only 02:05 is shown.
    /// </summary>
    [Theory]
    [InlineData(3725f, "02:05")]
    [InlineData(59.5f, "00:59")]
    [InlineData(0f, "00:00")]
    public void The_cooldown_text_shows_minutes_and_seconds(float left, string text) =>
        Assert.Equal(text, GameManagerChests.FormatCooldown(left));

    [Fact]
    public void A_cooldown_past_an_hour_runs_its_full_length_and_its_text_leaves_the_hours_out()
    {
        using var game = ChestGame.IdleAtStageTwo();
        Settings.GetReference<GameSettings>()!.chestCooldown = 3725;
        game.Chests().StartTimer();
        // No frame has passed since the timer started, so the remaining time can be compared
        // exactly.
        Assert.Equal(3725f, SaveableTimer.GetTimeRemaining(GameManagerChests.TIMER_NAME));
        game.Step();
        var text = game.ControlPanel().view!.chestTimeText!;
        Assert.True(text.SceneObject.ActiveSelf);
        // One frame later slightly less than 3725 seconds may be left, and cutting the fraction
        // then turns 02:05 into 02:04.
        Assert.Matches("^02:0[45]$", text.text);
    }
}
