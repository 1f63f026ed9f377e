namespace Velmora.Engine;

public enum PointerPhase : byte
{
    Down,
    Move,
    Up,

    /// <summary>The pointer was lost (focus gone, window left while up); treated as a release where it was.</summary>
    Cancel,

    /// <summary>A mouse wheel turn; <see cref="PointerEvent.Wheel"/> holds the amount.</summary>
    Wheel,
}
