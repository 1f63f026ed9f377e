using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Flow;

public sealed class OfflineStampTests
{
    [Fact]
    public void BoardSavesBeforeTheOfflineViewLeaveTheOldStampAlone()
    {
        using var kit = new BoardKit();
        var away = new DateTime(2024, 2, 1, 9, 0, 0, DateTimeKind.Local);
        PrefsHelper.Save(GameManagerPassiveMoney.TIME_PREF_NAME, away);
        var obj = new SceneObject("GameManager");
        obj.SetActive(false);
        var manager = obj.AddComponent<GameManager>();
        var passive = obj.AddComponent<GameManagerPassiveMoney>();
        passive.showIndex = 0;
        obj.SetActive(true);

        // The board stores itself as the game settles into its idle phase, before the view is offered.
        kit.Board.CallEventSave();
        Assert.Equal(away, PrefsHelper.GetDateTime(GameManagerPassiveMoney.TIME_PREF_NAME, default));

        // Without a battle there is nothing to offer: the view hands over and the stamp is renewed then.
        manager.CallEventShowNextStartView();
        Assert.Equal(1, manager.currentStartViewIndex);
        Assert.Equal(Clock.Now, PrefsHelper.GetDateTime(GameManagerPassiveMoney.TIME_PREF_NAME, default));
    }

    [Theory]
    [InlineData(59, 0f)]
    [InlineData(60, 0.5f)]
    [InlineData(179, 0.5f)]
    [InlineData(180, 0.25f)]
    [InlineData(-30, 0f)]
    public void RateComesFromTheRowOfTheWholeHoursAway(int minutes, float rate)
    {
        var passive = new GameManagerPassiveMoney
        {
            ratesData = [new() { hours = 1, rate = 0.5f }, new() { hours = 3, rate = 0.25f }, new() { hours = 3, rate = 0.9f }],
        };
        Assert.Equal(rate, passive.GetRate(minutes));
    }

    [Theory]
    [InlineData(125, 31, 0.2f, 46_500)]
    [InlineData(2000, 9000, 0.3f, 324_000_000)] // the product is rounded to single precision and multiplied there
    [InlineData(43_200, 204_801, 0.3f, int.MaxValue)] // past the range the amount holds at its end
    public void AmountIsTheMinutesOfIncomeTimesTheRateInSinglePrecision(int minutes, int income, float rate, int amount)
    {
        using var kit = new BoardKit();
        PrefsHelper.Save(GameManagerPassiveMoney.TIME_PREF_NAME, Clock.Now.AddMinutes(-minutes));
        var obj = new SceneObject("GameManager");
        obj.SetActive(false);
        var manager = obj.AddComponent<GameManager>();
        var passive = obj.AddComponent<GameManagerPassiveMoney>();
        passive.ratesData = [new() { hours = 0, rate = rate }];
        obj.SetActive(true);
        manager.moneyPerSeconds = income;
        passive.Load();
        Assert.Equal(minutes, passive.minutesBeenAway);
        Assert.Equal(amount, passive.GetPassiveRewardAmount());
    }
}
