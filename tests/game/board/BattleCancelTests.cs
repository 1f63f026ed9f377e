using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Board;

/// <summary>A change of the battle state puts every item home, one board change and one full save per item.</summary>
public sealed class BattleCancelTests
{
    [Fact]
    public void A_battle_state_change_cancels_a_drag_and_raises_the_board_change_once_per_item()
    {
        using var kit = new BoardKit();
        var services = new BoardServices();
        kit.Put(1, 1);
        kit.Put(2, 2);
        var dragged = kit.Put(4, 3);
        kit.Run.Frames(1);
        var changes = 0;
        var saves = 0;
        kit.Board.EventBoardChanged += () => changes++;
        kit.Board.EventSave += () => saves++;

        // Half a drag, the finger still down.
        var input = kit.Run.Run.Input;
        var from = kit.ScreenOf(dragged.SceneObject);
        input.Push(new PointerEvent(0, PointerPhase.Down, from));
        kit.Run.Frames(1);
        for (var i = 1; i <= 4; i++)
        {
            input.Push(new PointerEvent(0, PointerPhase.Move, from + new Vector2(30 * i, 0)));
            kit.Run.Frames(1);
        }
        Assert.NotEqual(Vector3.Zero, dragged.Transform.LocalPosition);
        Prefs.DeleteAll();

        services.Battle.CallEventChangeBattleState(BattleState.Battle);
        Assert.Equal(3, changes);
        Assert.Equal(3, saves);
        Assert.Equal(Vector3.Zero, dragged.Transform.LocalPosition);
        Assert.True(dragged.RaycastEnabled);
        Assert.Equal([0, 1, 2, 0, 3, 0], kit.Levels);
        // Each save wrote every cell: the board is stored whole again.
        Assert.Equal(3, PrefsHelper.GetInt("cell_Cell 1x1_level", 0));
        Assert.Equal(2, PrefsHelper.GetInt("cell_Cell 0x2_level", 0));
        // The selection ends on the cell of one of the items handled.
        Assert.Contains(kit.Board.selectedCell, new[] { kit.Cell(1), kit.Cell(2), kit.Cell(4) });

        // The finger let go afterwards still ends the drag where it lifts, over the next cell, and saves once more.
        input.Push(new PointerEvent(0, PointerPhase.Up, from + new Vector2(120, 0)));
        kit.Run.Frames(2);
        Assert.Equal(4, changes);
        Assert.Equal([0, 1, 2, 0, 0, 3], kit.Levels);
        services.Battle.CallEventChangeBattleState(BattleState.Idle);
        Assert.Equal(7, changes);
        Assert.Empty(kit.Run.Lines(LogLevel.Error));
    }
}
