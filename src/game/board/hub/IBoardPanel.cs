using System.Numerics;

namespace Velmora.Game.Board;

/// <summary>
/// The board information panel as the board drives it: its controller in the screen registry implements this, so
/// the board finds it there without knowing the screens.
/// </summary>
public interface IBoardPanel
{
    IBoardPanel Reset();

    IBoardPanel UpdateBoardPanelPosition(Vector2 position, float width);

    void Show();

    /// <summary>Takes the panel away with the board, as when a battle begins.</summary>
    void Hide(bool instant);

    IBoardPanel SetTitle(string text);

    IBoardPanel SetDescription(string text);

    IBoardPanel ShowInfoButton(bool value);

    IBoardPanel ShowSellButton(bool value);
}
