using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Probe.Screens;

/// <summary>
/// Moments taken from a real content scene: the run boots as the game does, loads the scene through the scene
/// loader and plays a second of frames, so layout, particles and views have settled before the picture.
/// </summary>
internal static class SceneMoments
{
    public static readonly string[] Names = ["showcase", "showcase-list", "game-start", "game-battle-panel", "game-topbar-battle", "game-unlock-weapon", "game-reward-pack", "game-over"];

    private const double FRAME = 1 / 60.0;

    public static bool Has(string name) => Array.IndexOf(Names, name) >= 0 || SettingsMoments.Has(name) || TemplateScreenMoments.Has(name) || TemplateOverlayMoments.Has(name);

    /// <summary>Loads the scene of the moment into the current run and plays it; the run's draw list then holds the picture.</summary>
    public static void Play(EngineRun run, string name)
    {
        if (name.StartsWith("game-", StringComparison.Ordinal))
        {
            PlayGame(run, name);
            return;
        }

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

    /// <summary>The shipped game from its start, past the curtain; the battle moment switches the bar to its battle panel.</summary>
    private static void PlayGame(EngineRun run, string name)
    {
        GameBoot.Start(run);
        for (var i = 0; i < 300; i++) run.Frame(FRAME);
        if (name == "game-battle-panel")
        {
            var panel = PyxEngine.Get<Menu>()?.GetController<GameControlPanelController>() ?? throw new InvalidOperationException("no control panel");
            panel.ShowBattlePanel(true, false).ShowMergePanel(false, false);
            panel.LockShootButton(true);
            for (var i = 0; i < 30; i++) run.Frame(FRAME);
        }
        else if (SettingsMoments.Has(name))
        {
            SettingsMoments.Play(run, name);
        }
        else if (TemplateScreenMoments.Has(name))
        {
            TemplateScreenMoments.Play(run, name);
        }
        else if (TemplateOverlayMoments.Has(name))
        {
            TemplateOverlayMoments.Play(run, name);
        }
        else if (name != "game-start")
        {
            GameScreenMoments.Play(run, name);
        }
        if (run.Log.ErrorCount > 0) throw new InvalidOperationException($"the game logged {run.Log.ErrorCount} errors");
    }
}
