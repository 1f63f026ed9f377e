/*
 * Plays the shipped game through GameDriver to check that money adds up, stops at its upper limit,
 * comes in as income and outlasts a restart. Changes go through the manager's
 * CallEventMoneyChange, and sums are measured from a start value read out of the running game
 * after its first frames.
 */
using Velmora.Driver;

namespace Velmora.Game.Tests.Flow;

public sealed class MoneyTests
{
    [Fact]
    public void MoneyChangesOnlyThroughTheHubAndSurvivesARestart()
    {
        using var game = GameDriver.Start();
        game.Step(2);
        var start = game.Money();
        var changed = 0;
        game.Manager().EventMoneyChanged += () => changed++;

        game.Manager().CallEventMoneyChange(250);
        game.Manager().CallEventMoneyChange(-100);
        game.Manager().CallEventMoneyChange(0);
        Assert.Equal(start + 150, game.Money());
        // A change of 0 is announced too, so three calls give three events.
        Assert.Equal(3, changed);

        game.Restart();
        game.Step();
        Assert.Equal(start + 150, game.Money());
    }

    [Fact]
    public void MoneyHoldsAtTheTopInsteadOfWrapping()
    {
        using var game = GameDriver.Start();
        game.Step(2);
        game.Manager().money!.Value = long.MaxValue - 5;
        game.Manager().CallEventMoneyChange(100);
        Assert.Equal(long.MaxValue, game.Money());
    }

    [Fact]
    public void TheFirstWeaponEarnsOnTopOfTheBaseAndIsPaidEachInterval()
    {
        // A first start gives one weapon of level 1: the base 1 plus 1 for it. Paid between battles, where no
        // coin of a fight joins the income.
        using var game = FlowGame.StartAtStage(2);
        game.Step(2);
        Assert.Equal(2, game.Manager().moneyPerSeconds);
        var start = game.Money();

        // Income of 2 a second is paid in lumps of 10 × 2 = 20: 9.5 seconds fall short of the
        // first, and the next second crosses it.
        game.RunFor(9.5);
        Assert.Equal(start, game.Money());
        game.RunFor(1);
        Assert.Equal(start + 20, game.Money());
        game.RunFor(10);
        Assert.Equal(start + 40, game.Money());
    }
}
