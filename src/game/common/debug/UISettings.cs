namespace Velmora.Game.Common;

/// <summary>How view animations run: on real time, by duration, and how long a hidden view waits before it is switched off.</summary>
public static class UISettings
{
    public const bool IGNORE_TIME_SCALE = true;
    public const bool SPEED_BASED_ANIMATIONS = false;
    public const float DISABLE_WHEN_HIDDEN_TIME_BUFFER = 0.05f;
}
