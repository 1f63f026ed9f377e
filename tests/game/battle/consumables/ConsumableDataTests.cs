/*
 * Tests the price and value growth of a consumable, the library's choice of open ones and the
 * storing of stock and open state in Prefs. The growth tests need only the data object, while the
 * library test builds one shut and one open consumable and follows a change from its event to its
 * stored key.
 */
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Battle.Consumables;

public sealed class ConsumableDataTests
{
    [Theory]
    [InlineData(100, 1.5f, 0, 66)]
    [InlineData(100, 1.5f, 1, 100)]
    [InlineData(100, 1.5f, 3, 225)]
    [InlineData(10, 1.5f, 0, 6)]
    // Far along the weapons a growing price holds at the integer limit instead of turning negative.
    [InlineData(1_000_000, 2f, 40, int.MaxValue)]
    [InlineData(int.MaxValue, 1.5f, 2, int.MaxValue)]
    public void PricesAndValuesGrowPerLevelAndSaturate(int baseAmount, float rate, int level, int expected)
    {
        using var run = new TestRun();
        // Price and value share one base and rate, so one expected number checks both. Level 1 is
        // the base and the fraction is cut: 100 at rate 1.5 gives 66 at level 0 and 225 at level
        // 3.
        var data = new ConsumableData { basePrice = baseAmount, priceLevelRate = rate, baseValue = baseAmount, valueLevelRate = rate };
        Assert.Equal(expected, data.GetPrice(level, 1));
        Assert.Equal(expected, data.GetValue(level));
    }

    [Fact]
    public void AValueRateOfOneKeepsTheBaseValueAtEveryLevel()
    {
        var data = new ConsumableData { baseValue = 20, valueLevelRate = 1 };
        Assert.All(new[] { 0, 1, 5 }, level => Assert.Equal(20, data.GetValue(level)));
    }

    [Fact]
    public void OnlyOpenConsumablesBecomeSlotsAndAChangeIsAnnouncedBeforeItIsStored()
    {
        using var run = new TestRun();
        var shut = new ConsumableData { name = "Shut", id = "shut" };
        var open = new ConsumableData { name = "Open", id = "open", openOnStart = true };
        var library = new ConsumableLibrary { consumables = [shut, open] };
        Assert.Equal([open], library.GetConsumables());
        Assert.Same(shut, library.GetConsumable("shut"));
        Assert.Null(library.GetConsumable("none"));

        var storedWhenAnnounced = -1;
        // GetInt returns -1 while the key has no value, so -1 read inside the handler means the
        // new count is not yet written.
        open.EventDataChanged += () => storedWhenAnnounced = Prefs.GetInt("Open_cont", -1);
        open.Count = 4;
        Assert.Equal(-1, storedWhenAnnounced);
        Assert.Equal(4, Prefs.GetInt("Open_cont", -1));

        shut.IsOpen = true;
        Assert.Equal(1, Prefs.GetInt("Shut_is_open", 0));
        // The list follows the current open state, so a consumable opened later joins it.
        Assert.Equal(2, library.GetConsumables().Length);
    }
}
