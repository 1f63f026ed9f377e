using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>How one combat number moves and fades: starts on the label and returns the running sequence.</summary>
public interface IBattleTextAnimation
{
    Sequence Show(Label label, Action? onComplete);
}
