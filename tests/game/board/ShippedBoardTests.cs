using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Board;

namespace Velmora.Game.Tests.Board;

/// <summary>The board of the shipped game, played through the driver and reopened on the same save.</summary>
public sealed class ShippedBoardTests
{
    private static MergeBoard Board => MergeBoard.Instance ?? throw new InvalidOperationException("no board in the scene");

    private static string Layout() =>
        string.Join(",", Board.cells.Select(c => c.item is { } i ? $"{i.chain?.id}{i.level}" : "-"));

    // The start sequence prepares the board and lifts the curtain a little after the first frames.
    private static void Prepare(GameDriver game) => game.RunFor(3);

    [Fact]
    public void The_board_is_five_by_four_with_the_first_weapon_and_a_dragged_item_is_there_after_a_restart()
    {
        // Between battles, where the board stays in view.
        using var game = Velmora.Game.Tests.Flow.FlowGame.StartAtStage(2);
        game.RunFor(1);
        Prepare(game);
        Assert.Equal(20, Board.cells.Length);
        Assert.Equal(new GridPoint(4, 3), Board.size);
        Assert.Equal("weapon1," + string.Join(",", Enumerable.Repeat("-", 19)), Layout());

        // Let go well off the board: the item comes home; then into the last cell.
        var item = Board.cells[0].item!;
        game.Drag(game.ScreenOf(item.Transform), new Vector2(40, 60));
        game.RunFor(0.5);
        Assert.Same(item, Board.cells[0].item);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
        game.Drag(game.ScreenOf(item.Transform), game.ScreenOf(Board.cells[19].Transform));
        game.RunFor(0.5);
        var moved = Layout();
        Assert.Equal("weapon1", moved.Split(',')[19]);

        game.Restart();
        game.RunFor(1);
        Prepare(game);
        Assert.Equal(moved, Layout());
    }
}
