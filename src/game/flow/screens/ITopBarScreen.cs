namespace Velmora.Game.Flow;

/// <summary>What the game flow asks of the top bar: show it, its stage caption and its idle-only buttons.</summary>
public interface ITopBarScreen
{
    void Show();

    void SetStage(string caption);

    void ShowButtons(bool visible);

    void ShowStageProgress(bool visible);
}
