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
}
