/*
 * Stages two popups over a game that SceneMoments has already booted and played for 300 frames.
 * Play reaches their controllers through the screen registry, sets their state and runs fixed
 * frames so they settle. The caller checks the log for errors afterwards.
 */
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Probe.Screens;

/// <summary>The settings popup with sound switched off, and the rate-us popup with three stars chosen and its toast.</summary>
internal static class SettingsMoments
{
    public static readonly string[] Names = ["game-settings", "game-rate-us"];

    private const double FRAME = 1 / 60.0;

    public static bool Has(string name) => Array.IndexOf(Names, name) >= 0;

    public static void Play(EngineRun run, string name)
    {
        var menu = PyxEngine.Get<Menu>() ?? throw new InvalidOperationException("no screen registry");
        if (name == "game-settings")
        {
            // The save is written before Show, so whatever the popup reads on opening already has
            // sound off.
            var box = SaveBoxLoader.Load(null);
            box.enableSounds = false;
            SaveBoxLoader.Write(box);
            menu.GetController<SettingsController>()!.Show();
            Frames(run, 60);
            return;
        }

        var rateUs = menu.GetController<RateUsController>()!;
        rateUs.Show();
        Frames(run, 60);
        menu.GetController<PopupNotifyController>()!.SetDescription(RateUsController.NO_STAR_TEXT).Show();
        var stars = rateUs.View!.Stars;
        // Indices 0, 1 and 2 go on, later ones off.
        for (var i = 0; i < stars.Count; i++) stars[i].SetActivity(i < 3);
        Frames(run, 60);
    }

    private static void Frames(EngineRun run, int count)
    {
        for (var i = 0; i < count; i++) run.Frame(FRAME);
    }
}
