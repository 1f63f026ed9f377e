namespace Velmora.Engine;

/// <summary>Places in the frame where the engine's own systems run, in the order of the frame.</summary>
public enum FrameStage
{
    Input,
    Start,
    Physics,
    Update,
    Routines,
    Tweens,
    Clips,
    LateUpdate,
    CameraRig,
    Layout,
    EndOfFrame,
    Destruction,
    Storage,
    Draw,
}
