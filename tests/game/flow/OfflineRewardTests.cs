using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Tests.Flow.Chests;

namespace Velmora.Game.Tests.Flow;

public sealed class OfflineRewardTests
{
    /// <summary>Starts past the first stage with a fresh stamp, as a player who has been playing a while.</summary>
    private static GameDriver PlayingAtStageTwo()
    {
        var game = GameDriver.Start();
        game.StoreStage(2);
        game.Restart();
        game.WaitUntil(() => game.Manager().currentStartViewIndex == 1, 3, "the start views");
        return game;
    }

    private static RecordingDialog ComeBackAfter(GameDriver game, TimeSpan away)
    {
        LeaveFor(game, away);
        var dialog = game.AddDialog();
        game.WaitUntil(() => dialog.Shown || game.Manager().currentStartViewIndex > 0, 3, "the offline view to decide");
        return dialog;
    }

    private static void LeaveFor(GameDriver game, TimeSpan away)
    {
        game.Quit();
        game.Clock.Advance(away);
        game.Restart();
    }

    [Fact]
    public void AnAbsenceIsOfferedOnceAndPaidOnClaim()
    {
        using var game = PlayingAtStageTwo();
        var dialog = ComeBackAfter(game, TimeSpan.FromMinutes(125));
        Assert.True(dialog.Shown);
        Assert.Equal("Offline Reward", dialog.Title);
        // 125 minutes at 2 a second (the first weapon and the base), in the 2-hour row of 0.4.
        Assert.Equal("<sprite=0> +6k", dialog.Description);
        // Only the claim button takes it: there is no close button, and the icon is the coin.
        Assert.False(dialog.CloseButtonShown);
        Assert.Equal("ui/coin", dialog.IconName);
        var before = game.Money();

        dialog.Press();
        Assert.Equal(before + 6000, game.Money());
        Assert.Equal(1, game.Manager().currentStartViewIndex);

        var again = ComeBackAfter(game, TimeSpan.FromMinutes(1));
        Assert.False(again.Shown);
        Assert.Equal(before + 6000, game.Money());
    }

    [Fact]
    public void TheIconIsTheCoinOfTheRewardSettings()
    {
        using var game = PlayingAtStageTwo();
        LeaveFor(game, TimeSpan.FromMinutes(125));
        game.Rewards().moneySprite = SpriteLibrary.Find("ui/badge");
        var dialog = game.AddDialog();
        game.WaitUntil(() => dialog.Shown, 3, "the offline dialog");
        Assert.Equal("ui/badge", dialog.IconName);
    }

    [Fact]
    public void ClosingTheGameOnTheDialogKeepsTheAbsence()
    {
        using var game = PlayingAtStageTwo();
        var first = ComeBackAfter(game, TimeSpan.FromMinutes(125));
        Assert.True(first.Shown);
        var before = game.Money();

        // The player quits without claiming; the pause on the way out must not renew the stamp.
        var second = ComeBackAfter(game, TimeSpan.FromMinutes(5));
        Assert.True(second.Shown);
        Assert.Equal("<sprite=0> +6.2k", second.Description);
        second.Press();
        Assert.Equal(before + 6240, game.Money());
    }

    [Fact]
    public void AShortAbsenceHandsOverWithoutADialog()
    {
        using var game = PlayingAtStageTwo();
        var dialog = ComeBackAfter(game, TimeSpan.FromMinutes(4));
        Assert.False(dialog.Shown);
        Assert.Equal(1, game.Manager().currentStartViewIndex);
    }

    [Fact]
    public void AMonthAwayWithARichBoardPaysTheMostAnAmountCanHold()
    {
        using var game = PlayingAtStageTwo();
        LeaveFor(game, TimeSpan.FromDays(30));
        var dialog = game.AddDialog();
        game.Step();
        // A full board of top-level items: 20 x 5 x 2^11, plus the base 1.
        game.Manager().moneyPerSeconds = 204_801;
        game.WaitUntil(() => dialog.Shown, 3, "the offline dialog");
        var before = game.Money();
        dialog.Press();
        Assert.Equal(before + int.MaxValue, game.Money());
    }
}
