using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Probe.Screens;

/// <summary>
/// Moments taken from a real content scene: the run boots as the game does, loads the scene through the scene
/// loader and plays a second of frames, so layout, particles and views have settled before the picture.
/// </summary>
internal static class SceneMoments
{
    public static readonly string[] Names = ["showcase", "showcase-list"];

    private const double FRAME = 1 / 60.0;

    public static bool Has(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Loads the scene of the moment into the current run and plays it; the run's draw list then holds the picture.</summary>
    public static void Play(EngineRun run, string name)
    {
        // The boot loads the scene before it returns.
        GameBoot.Start(run, "Showcase");
        for (var i = 0; i < 60; i++) run.Frame(FRAME);
        if (name == "showcase-list")
        {
            // Closed popup and a list moved part-way down, as a player leaves it.
            (SceneObject.Find("Popup")?.GetComponent<View>() ?? throw new InvalidOperationException("no popup")).Hide(false);
            var list = SceneObject.Find("List")?.GetComponent<ScrollRect>() ?? throw new InvalidOperationException("no list");
            list.verticalNormalizedPosition = 0.4f;
            for (var i = 0; i < 30; i++) run.Frame(FRAME);
        }
        if (run.Log.ErrorCount > 0) throw new InvalidOperationException($"the scene logged {run.Log.ErrorCount} errors");
    }
}
