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
