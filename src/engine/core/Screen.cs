using System.Numerics;

namespace Velmora.Engine;

/// <summary>The game's picture in pixels: its size and the safe area inside it.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The part of the picture free of notches and rounded corners: x, y from the bottom left, width, height.</summary>
    public Vector4 SafeArea { get; set; }

    /// <summary>Kept only: a desktop has no sleep timer to hand it to.</summary>
    public int SleepTimeout { get; set; } = Velmora.Engine.SleepTimeout.SystemSetting;

    public event Action? Resized;

    internal ScreenState(int width, int height) => Resize(width, height);

    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        SafeArea = new Vector4(0, 0, width, height);
        Resized?.Invoke();
    }
}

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
