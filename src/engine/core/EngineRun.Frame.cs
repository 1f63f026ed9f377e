namespace Velmora.Engine;

public sealed partial class EngineRun
{
    /// <summary>True between pause and resume; frames still run so that the app can redraw, but game time stands.</summary>
    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    // Made once: a fresh closure every frame would be the frame loop's only allocation.
    private Action? _afterPhysicsStep;

    /// <summary>
    /// Runs one frame: pointer events, starts, physics steps, updates, routines and waits, tweens, clip players,
    /// late updates, camera rig, layout, end-of-frame routines, destruction, the storage commit and the draw list.
    /// </summary>
    public void Frame(double realDelta)
    {
        MakeCurrent();
        Time.Advance(IsPaused ? 0 : realDelta);
        Hooks.Run(FrameStage.Input);
        World.RunStarts();
        Hooks.Run(FrameStage.Start);
        World.RunPhysics(Time, _afterPhysicsStep ??= () => Hooks.Run(FrameStage.Physics));
        World.RunUpdates();
        Hooks.Run(FrameStage.Update);
        Hooks.Run(FrameStage.Routines);
        Hooks.Run(FrameStage.Tweens);
        Hooks.Run(FrameStage.Clips);
        World.RunLateUpdates();
        Hooks.Run(FrameStage.LateUpdate);
        Hooks.Run(FrameStage.CameraRig);
        Hooks.Run(FrameStage.Layout);
        Hooks.Run(FrameStage.EndOfFrame);
        World.ProcessDestroyQueue();
        Hooks.Run(FrameStage.Destruction);
        Hooks.Run(FrameStage.Storage);
        Hooks.Run(FrameStage.Draw);
    }

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        MakeCurrent();
        IsPaused = paused;
        World.BroadcastPause(paused);
        Paused?.Invoke(paused);
    }

    /// <summary>Pauses, tells every component that the app quits, and lets the host end the process.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        MakeCurrent();
        SetPaused(true);
        QuitRequested = true;
        World.BroadcastQuit();
        Quitting?.Invoke();
    }

    /// <summary>Raised after components heard of a pause or resume; storage waits for its write here.</summary>
    public event Action<bool>? Paused;

    public event Action? Quitting;
}
