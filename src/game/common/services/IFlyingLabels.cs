using System.Numerics;

namespace Velmora.Game.Common;

/// <summary>Shows a pooled flying text label of a kind ("default", "coin") at a world position.</summary>
public interface IFlyingLabels
{
    void Show(Vector3 position, string text, string labelKind);
}
