using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Flow;
using Velmora.Game.Screens;

namespace Velmora.Desktop.Tests.Window;

/// <summary>
/// Where a new player's first session puts its buttons and the board's cells in a picture of one size, in
/// picture pixels from the top left. It is read from the game itself, played headless the same way at the same
/// size, so the window test presses what the player would see without a copy of the layout.
/// </summary>
internal sealed record FirstSessionLayout(Vector2 Buy, IReadOnlyDictionary<string, Vector2> Cells, Vector2 Ok, Vector2 Battle, float CellPitch)
{
    public static FirstSessionLayout Read(int width, int height)
    {
        using var game = GameDriver.Start(width: width, height: height);
        var battle = Find<BattleMaster>(game);
        var lesson = Find<GameManagerTutorialMerge>(game);
        game.Run.MakeCurrent();
        var panel = FlowScreens.ControlPanel!.view!;
        var hand = FlowScreens.Get<TutorialController>()!.View!;
        game.WaitUntil(() => battle.Stage == 2 && lesson.IsRunning && hand.HandVisible, 120, "stage 1 to be won and the hand on the buy button");
        var buy = game.ScreenOf(panel.generateButton!.Transform);

        game.Tap(buy);
        game.WaitUntil(() => lesson.PointedPair is not null, 5, "the hand on a pair");
        var board = MergeBoard.Instance!;
        var cells = board.cells.ToDictionary(c => c.Name, c => game.ScreenOf(c.Transform));
        var (from, to) = lesson.PointedPair!.Value;
        game.Drag(game.ScreenOf(from.Transform), game.ScreenOf(to.Transform));

        var unlock = FlowScreens.Get<UnlockWeaponController>()!.view!;
        game.WaitUntil(() => unlock.Status == ViewState.Visible, 5, "the new weapon's popup");
        var ok = game.ScreenOf(unlock.button1!.Transform);
        game.Tap(ok);
        game.WaitUntil(() => unlock.Status == ViewState.Hidden && ((RectTransform)panel.battleButton!.Transform).anchoredPosition.Y > 0, 5, "the battle button");
        game.RunFor(1);
        var fight = game.ScreenOf(panel.battleButton!.Transform);

        var pitch = cells.Values.SelectMany(a => cells.Values, (a, b) => Vector2.Distance(a, b)).Where(d => d > 1).Min();
        return new FirstSessionLayout(buy, cells, ok, fight, pitch);
    }

    /// <summary>The rectangle of the whole board, in picture pixels: every cell with half a pitch around it.</summary>
    public (float X, float Y, float Width, float Height) Board
    {
        get
        {
            var half = CellPitch / 2;
            var left = Cells.Values.Min(c => c.X) - half;
            var top = Cells.Values.Min(c => c.Y) - half;
            return (left, top, Cells.Values.Max(c => c.X) + half - left, Cells.Values.Max(c => c.Y) + half - top);
        }
    }

    private static T Find<T>(GameDriver game) where T : Component
    {
        game.Run.MakeCurrent();
        return game.Run.World.FindAll<T>(includeInactive: true).First();
    }
}
