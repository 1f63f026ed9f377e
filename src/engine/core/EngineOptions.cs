namespace Velmora.Engine;

/// <summary>How a run is set up: where its content and stored files live, its seed and clock.</summary>
public sealed class EngineOptions
{
    /// <summary>The folder of baked content (scenes, templates, data, atlases, sounds).</summary>
    public string ContentFolder { get; init; } = ContentFolders.FindBaked() ?? "content";

    /// <summary>The player's folder for stored settings and the log; null keeps everything in memory.</summary>
    public string? StorageFolder { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public IClock? Clock { get; init; }

    /// <summary>True in Debug builds: keys and the console reach the game.</summary>
    public bool DebugInput { get; init; }

    /// <summary>The size of the screen in pixels.</summary>
    public int ScreenWidth { get; init; } = 828;

    public int ScreenHeight { get; init; } = 1792;
}
