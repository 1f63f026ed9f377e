using System.Numerics;

namespace Velmora.Game.Common;

/// <summary>
/// The screen controller that shows pooled flying text labels of a kind ("default", "coin") at a world position;
/// counters find it among the screen registry's controllers by this type.
/// </summary>
public interface IFlyingLabels
{
    void Show(Vector3 position, string text, string labelKind);
}
