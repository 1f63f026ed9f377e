namespace Velmora.Engine;

/// <summary>Game time for the running engine.</summary>
public static class Time
{
    private static EngineTime T => EngineRun.Current.Time;

    /// <summary>Scaled seconds since the run started.</summary>
    public static float time => (float)T.GameTime;

    public static double timeAsDouble => T.GameTime;

    /// <summary>Scaled seconds of this frame; inside a physics step, the step.</summary>
    public static float deltaTime => T.InPhysicsStep ? EngineTime.PHYSICS_STEP * T.Scale : T.Delta;

    public static float unscaledDeltaTime => T.UnscaledDelta;

    public static float fixedDeltaTime => EngineTime.PHYSICS_STEP;

    public static int frameCount => T.Frame;

    public static float timeScale
    {
        get => T.Scale;
        set => T.Scale = Math.Max(0f, value);
    }

    public static int targetFrameRate
    {
        get => T.TargetFrameRate;
        set => T.TargetFrameRate = value;
    }
}
