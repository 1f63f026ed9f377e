using System.Numerics;

namespace Velmora.Engine;

/// <summary>A pointer or touch event in screen pixels, origin at the top left of the game's picture.</summary>
public readonly record struct PointerEvent(int Id, PointerPhase Phase, Vector2 Position, float Wheel = 0f, PointerButton Button = PointerButton.Primary);
