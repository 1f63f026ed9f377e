/*
 * Checks the income per second worked out from the items on a board and its payout into the money
 * variable. Economy wires the manager and its money component on an inactive object, so the
 * variable is set before either starts. One frame gives the first figure; later ones follow a
 * reported board change.
 */
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Flow;

public sealed class IncomeTests
{
    private static (GameManager Manager, GameManagerMoney Money) Economy(BoardKit kit)
    {
        var obj = new SceneObject("GameManager");
        obj.SetActive(false);
        var manager = obj.AddComponent<GameManager>();
        manager.money = new IntVariable { name = "Money" };
        var money = obj.AddComponent<GameManagerMoney>();
        obj.SetActive(true);
        return (manager, money);
    }

    [Fact]
    public void EveryItemDoublesTheBaseIncomePerLevel()
    {
        using var kit = new BoardKit();
        kit.Put(0, 1);
        kit.Put(1, 1);
        kit.Put(4, 3);
        var (manager, _) = Economy(kit);
        kit.Run.Frames(1);
        // Level 1 earns 5 and each further level doubles it: 1 + 5 + 5 + 20 = 31.
        Assert.Equal(31, manager.moneyPerSeconds);

        // The loop pays ten seconds of income at a time, in real time.
        kit.Run.Frames(601);
        Assert.Equal(310, manager.money!.Value);
    }

    [Fact]
    public void EachBoardChangeRecomputesOneSecondLater()
    {
        using var kit = new BoardKit();
        var (manager, _) = Economy(kit);
        kit.Run.Frames(1);
        Assert.Equal(1, manager.moneyPerSeconds);

        kit.Put(0, 2);
        kit.Board.CallEventBoardChanged();
        // These 55 frames stay inside the one-second delay, and the 6 after them cross it at frame
        // 60.
        kit.Run.Frames(55);
        Assert.Equal(1, manager.moneyPerSeconds);
        kit.Run.Frames(6);
        Assert.Equal(11, manager.moneyPerSeconds);

        // A change the board does not report is only counted with the next reported one.
        kit.Put(1, 2);
        kit.Run.Frames(61);
        Assert.Equal(11, manager.moneyPerSeconds);
        kit.Board.CallEventBoardChanged();
        kit.Run.Frames(61);
        Assert.Equal(21, manager.moneyPerSeconds);
    }

    [Fact]
    public void AFullTopLevelBoardNeverWraps()
    {
        using var kit = new BoardKit();
        for (var i = 0; i < kit.Board.cells.Length; i++) kit.Put(i, 4);
        // A quarter of int.MaxValue, doubled three times for level 4, passes the int range with a
        // single item, so the sum has to stop at the limit.
        kit.Tuning.mpsMoneyValue = int.MaxValue / 4;
        var (manager, _) = Economy(kit);
        kit.Run.Frames(1);
        Assert.Equal(int.MaxValue, manager.moneyPerSeconds);
    }
}
