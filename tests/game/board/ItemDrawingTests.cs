using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Screens;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Board;

/// <summary>
/// How the shipped board draws its items while they are dragged, fly in and are tapped, read from the elements
/// the renderer is given: their order and the screen rectangles they fill.
/// </summary>
public sealed class ItemDrawingTests
{
    private static MergeBoard Board => MergeBoard.Instance ?? throw new InvalidOperationException("no board in the scene");

    private static GameControlPanelView Panel(GameDriver game) => game.ControlPanel().view!;

    /// <summary>Where an element is drawn, in screen pixels: its middle and its width.</summary>
    private static (Vector2 Middle, float Width) Drawn(Transform element)
    {
        var (min, max) = GameDriver.DrawnRect(element);
        return ((min + max) / 2, max.X - min.X);
    }

    /// <summary>The visible elements drawn over the item's picture that are not part of the item.</summary>
    private static List<string> DrawnOver(Item item)
    {
        var items = UiSystem.Current.Items;
        var at = -1;
        for (var i = 0; i < items.Count; i++)
            if (items[i].Graphic == item.image) at = i;
        Assert.True(at >= 0, "the item's picture is not drawn");
        var over = new List<string>();
        for (var i = at + 1; i < items.Count; i++)
        {
            var g = items[i].Graphic;
            if (items[i].Alpha > 0 && g.color.a > 0 && !g.Transform.IsChildOf(item.Transform)) over.Add(g.SceneObject.Name);
        }
        return over;
    }

    /// <summary>The item is drawn at its cell's middle at the size of an item at rest, under the later cells and the buttons.</summary>
    private static void AssertAtRest(GameDriver game, int cell)
    {
        game.Run.MakeCurrent();
        var item = Board.cells[cell].item ?? throw new Xunit.Sdk.XunitException($"cell {cell} is empty");
        var (middle, width) = Drawn(item.Transform);
        var (cellMiddle, cellWidth) = Drawn(Board.cells[cell].Transform);
        Assert.True(Vector2.Distance(middle, cellMiddle) < 0.5f, $"the item is drawn at {middle}, its cell's middle is {cellMiddle}");
        // The item template is 18 canvas units narrower than its cell.
        var restWidth = cellWidth - 18 * Board.SceneObject.GetComponentInParent<Canvas>()!.ScaleFactor;
        Assert.True(MathF.Abs(width - restWidth) < 0.5f, $"the item is drawn {width} px wide, at rest it is {restWidth}");
        // The last cell has no later cell; the buttons under the board come after it.
        var later = cell < Board.cells.Length - 1 ? Board.cells[^1].SceneObject : Panel(game).generateButton!.SceneObject;
        Assert.Contains(later.Name, DrawnOver(item));
    }

    [Fact]
    public void A_dragged_weapon_is_drawn_enlarged_above_every_cell_and_button_until_it_is_sold_or_home()
    {
        using var game = FlowGame.StartIdle();
        var item = Board.cells[0].item!;
        var sell = game.Run.World.FindAll<RecycleCell>().Single().Transform;
        var shop = Panel(game).shopButton!.Transform;
        var restWidth = Drawn(item.Transform).Width;

        // Down past the bottom row and over the Shop button, without letting go.
        var from = game.ScreenOf(item.Transform);
        game.Press(from.X, from.Y);
        game.Step();
        foreach (var to in new[] { game.ScreenOf(Board.cells[15].Transform), game.ScreenOf(shop) })
        {
            for (var i = 1; i <= 8; i++)
            {
                var at = Vector2.Lerp(from, to, i / 8f);
                game.Move(at.X, at.Y);
                game.Step();
            }
            from = to;
            game.RunFor(0.3);
            Assert.Empty(DrawnOver(item));
            Assert.Equal(1.15f, Drawn(item.Transform).Width / restWidth, 2);
        }

        // Let go over Shop: it goes home drawn in front, and at home it is back among the cells at its size.
        game.Release(from.X, from.Y);
        game.Step(3);
        Assert.Empty(DrawnOver(item));
        game.RunFor(1);
        AssertAtRest(game, 0);

        // Let go over Sell: it stays in front until it is gone.
        game.Drag(game.ScreenOf(item.Transform), game.ScreenOf(sell));
        var money = game.Money();
        for (var i = 0; i < 30 && item.IsAlive && item.SceneObject.ActiveInHierarchy; i++)
        {
            Assert.Empty(DrawnOver(item));
            game.Step();
        }
        Assert.False(item.IsAlive && item.SceneObject.ActiveInHierarchy, "the item was not sold");
        Assert.True(game.Money() > money);
    }

    [Fact]
    public void On_a_full_board_the_weapon_a_drop_swaps_out_crosses_the_board_in_front_of_the_cells()
    {
        using var game = FlowGame.StartIdle();
        for (var i = 1; i < Board.cells.Length; i++) Board.cells[i].SpawnItem("weapon", i == 19 ? 3 : 1 + i % 2);
        game.RunFor(0.5);
        var swapped = Board.cells[19].item!;

        game.Drag(game.ScreenOf(Board.cells[0].Transform), game.ScreenOf(Board.cells[19].Transform));
        Assert.Same(swapped, Board.cells[0].item);
        for (var i = 0; i < 8; i++)
        {
            Assert.Empty(DrawnOver(swapped));
            game.Step();
        }
        game.RunFor(1);
        AssertAtRest(game, 0);
    }

    [Fact]
    public void A_bought_weapon_flies_in_drawn_in_front_and_lands_among_the_cells_also_when_a_battle_cuts_its_flight_short()
    {
        using var game = FlowGame.StartIdle();
        game.Manager().CallEventMoneyChange(1000);
        var buy = game.ScreenOf(Panel(game).generateButton!.Transform);
        game.Tap(buy);
        var bought = Board.cells[1].item ?? throw new Xunit.Sdk.XunitException("nothing was bought");
        for (var i = 0; i < 20; i++)
        {
            Assert.Empty(DrawnOver(bought));
            game.Step();
        }
        game.RunFor(1.5);
        AssertAtRest(game, 1);

        // Every battle-state change puts the items home; one still in the air lands in its cell and stays there.
        game.Tap(buy);
        game.Step(10);
        game.Battle().CallEventChangeBattleState(Velmora.Game.Battle.BattleState.Idle);
        game.RunFor(1.5);
        AssertAtRest(game, 2);
        Assert.True(Board.cells[2].item!.RaycastEnabled);
    }

    [Fact]
    public void After_fast_buys_a_weapon_still_flying_in_is_not_picked_up_and_every_landed_one_follows_the_finger_and_merges()
    {
        using var game = FlowGame.StartIdle();
        // With this much progress a bought weapon merges into one already open, so no new-weapon popup takes the drags.
        var library = Settings.GetReference<WeaponLibrary>()!;
        library.OpenWeapon(WeaponSetName.Default, library.GetWeapons(WeaponSetName.Default)[8]);
        game.Manager().CallEventMoneyChange(2_000_000_000);
        var buy = game.ScreenOf(Panel(game).generateButton!.Transform);
        for (var i = 0; i < 22; i++)
        {
            game.Tap(buy);
            game.Step(2);
        }
        var last = Board.cells[^1].item ?? throw new Xunit.Sdk.XunitException("the buys did not fill the board");
        var level = last.level;

        // The last one is still in the air: pointers pass through it, so this drag neither carries nor drops it.
        game.Drag(game.ScreenOf(Board.cells[^1].Transform), game.ScreenOf(Board.cells[^6].Transform), steps: 4);
        Assert.Same(last, Board.cells[^1].item);
        Assert.Equal(level, Board.cells[^6].item!.level);
        game.RunFor(1);
        AssertAtRest(game, Board.cells.Length - 1);
        Assert.True(last.RaycastEnabled);

        // Landed, each one follows the finger and merges, one drag every half second.
        for (var from = Board.cells.Length - 1; from >= Board.cells.Length - 5; from--)
        {
            var item = Board.cells[from].item!;
            var start = game.ScreenOf(item.Transform);
            var end = game.ScreenOf(Board.cells[from - 5].Transform);
            game.Press(start.X, start.Y);
            game.Step();
            for (var i = 1; i <= 6; i++)
            {
                var at = Vector2.Lerp(start, end, i / 6f);
                game.Move(at.X, at.Y);
                game.Step();
            }
            Assert.True(Vector2.Distance(Drawn(item.Transform).Middle, end) < 2, $"the weapon of cell {from} is drawn at {Drawn(item.Transform).Middle}, the finger is at {end}");
            game.Release(end.X, end.Y);
            game.RunFor(0.5);
            Assert.Null(Board.cells[from].item);
            Assert.Equal(level + 1, Board.cells[from - 5].item!.level);
        }
        game.RunFor(1);
        for (var cell = Board.cells.Length - 10; cell < Board.cells.Length - 5; cell++) AssertAtRest(game, cell);
    }

    public static TheoryData<string> Taps => ["four taps 80 ms apart", "a double tap", "taps during the way home", "a tap and a drag"];

    [Theory]
    [MemberData(nameof(Taps))]
    public void Quick_taps_leave_the_weapon_drawn_at_its_cells_middle_at_rest_size(string taps)
    {
        using var game = FlowGame.StartIdle();
        var cell = game.ScreenOf(Board.cells[0].Transform);
        void Tap(int framesAfter)
        {
            game.Press(cell.X, cell.Y);
            game.Step();
            game.Release(cell.X, cell.Y);
            game.Step(framesAfter);
        }

        var home = 0;
        switch (taps)
        {
            case "four taps 80 ms apart":
                for (var i = 0; i < 4; i++) Tap(4);
                break;
            case "a double tap":
                Tap(2);
                Tap(2);
                break;
            case "taps during the way home":
                Tap(4);
                game.Drag(cell, new Vector2(cell.X, 40), steps: 4);
                Tap(1);
                Tap(1);
                Tap(4);
                break;
            case "a tap and a drag":
                Tap(2);
                game.Drag(cell, game.ScreenOf(Board.cells[1].Transform), steps: 3);
                home = 1;
                break;
        }
        game.RunFor(1);
        AssertAtRest(game, home);
    }
}
