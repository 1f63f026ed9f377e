namespace Velmora.Engine;

/// <summary>A run's clocks: scaled game time, unscaled real time and the frame count.</summary>
public sealed class EngineTime
{
    /// <summary>Game time advances by at most this much in one frame.</summary>
    public const float MAX_DELTA = 0.1f;

    public const float PHYSICS_STEP = 0.02f;

    public float Scale { get; set; } = 1f;
    public double GameTime { get; internal set; }
    public float Delta { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public float UnscaledDelta { get; internal set; }

    /// <summary>Seconds of real time since the run started, not clamped.</summary>
    public double RealTime { get; internal set; }

    public int Frame { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;
    public double PhysicsTime { get; internal set; }
    public bool InPhysicsStep { get; internal set; }

    internal void Advance(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        RealTime += realDelta;
        var unscaled = (float)Math.Min(realDelta, MAX_DELTA);
        UnscaledDelta = unscaled;
        UnscaledTime += unscaled;
        Delta = unscaled * Math.Max(0f, Scale);
        GameTime += Delta;
        Frame++;
    }
}
