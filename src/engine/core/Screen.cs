using System.Numerics;

namespace Velmora.Engine;

/// <summary>The running game's screen.</summary>
public static class Screen
{
    public static int width => EngineRun.Current.Screen.Width;

    public static int height => EngineRun.Current.Screen.Height;

    public static Vector4 safeArea => EngineRun.Current.Screen.SafeArea;

    /// <summary>How long the device may sit untouched before it sleeps; see <see cref="Velmora.Engine.SleepTimeout"/> for never and the device's own setting.</summary>
    public static int sleepTimeout
    {
        get => EngineRun.Current.Screen.SleepTimeout;
        set => EngineRun.Current.Screen.SleepTimeout = value;
    }
}
