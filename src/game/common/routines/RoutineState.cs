namespace Velmora.Game.Common;

/// <summary>Where a <see cref="RoutineController"/> stands.</summary>
public enum RoutineState
{
    Ready = 0,
    Running = 1,
    Paused = 2,
    Finished = 3,
}
