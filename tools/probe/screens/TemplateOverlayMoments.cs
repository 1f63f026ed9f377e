/*
 * Puts one template overlay at a time over the running game and stops at a chosen frame, often
 * while something still moves. SceneMoments boots the game, plays 300 frames and calls Play, which
 * picks a case by name, drives that overlay's controller and advances the run through Frames.
 * Nothing is closed afterwards, so the state left by the last frame is the picture. The frame
 * counts therefore decide what is seen, and changing one changes the picture.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Probe.Screens;

/// <summary>
/// The template's level-complete screen with its needle swinging, the same screen with coins flying to its counter,
/// health bars and floating labels over the battle, and the sheet of small HUD widgets.
/// </summary>
internal static class TemplateOverlayMoments
{
    public static readonly string[] Names = ["game-debriefing", "game-flying-coins", "game-health-bars", "game-flying-labels", "game-hud-widgets"];

    /// <summary>
    /// A fixed step of a sixtieth of a second makes counts into game time: 90 frames are 1.5 s, 42
    /// are 0.7 s.
    /// </summary>
    private const double FRAME = 1 / 60.0;

    public static bool Has(string name) => Array.IndexOf(Names, name) >= 0;

    public static void Play(EngineRun run, string name)
    {
        var menu = PyxEngine.Get<Menu>() ?? throw new InvalidOperationException("no screen registry");
        switch (name)
        {
            case "game-debriefing":
                {
                    var screen = menu.GetController<DebriefingController>()!;
                    screen.SetReward(120).Show();
                    Frames(run, 70);
                    break;
                }
            case "game-flying-coins":
                {
                    var screen = menu.GetController<DebriefingController>()!;
                    screen.Show();
                    Frames(run, 90);
                    screen.View!.ShowNoThanksButton(true);
                    // The target is read only after 90 frames with the screen shown, and the 42
                    // frames that follow catch the 14 coins on their way to it.
                    var target = screen.View.GetCoinsIconPosition();
                    menu.GetController<FlyingCoinsController>()!.SpawnCoins(14, new Vector3(0, -300, 0), target);
                    Frames(run, 42);
                    break;
                }
            case "game-health-bars":
                {
                    var bars = menu.GetController<HealthBarController>()!;
                    bars.Show();
                    var player = bars.RequestBar(HealthBarKind.Player);
                    bars.SetFlag(player, Flags.Eng).SetPlayerName(player, "Ada");
                    bars.View!.Bar(player)!.MaxValue = 100;
                    bars.UpdateBar(player, 100, new Vector3(-200, 430, 0));
                    // Two updates at the same spot with no frame between them: the bar is first
                    // filled to 100 of 100, then dropped to 64, which gives the trailing fill a
                    // distance to cover.
                    bars.UpdateBar(player, 64, new Vector3(-200, 430, 0));
                    var low = bars.RequestBar(HealthBarKind.Player);
                    bars.SetFlag(low, Flags.Deu).SetPlayerName(low, "Kai");
                    bars.View.Bar(low)!.MaxValue = 100;
                    bars.UpdateBar(low, 15, new Vector3(-200, 300, 0));
                    var enemy = bars.RequestBar(HealthBarKind.Enemy);
                    // Unlike the player bars, this one gets no MaxValue here and is passed a
                    // fraction, 0.7.
                    bars.UpdateBar(enemy, 0.7f, new Vector3(200, 430, 0));
                    var target = bars.RequestBar(HealthBarKind.MissionTarget);
                    bars.UpdateBar(target, 0.35f, new Vector3(200, 300, 0));
                    // Past the layer's fade-in, while the trailing fills still ease down.
                    Frames(run, 18);
                    break;
                }
            case "game-flying-labels":
                {
                    var labels = menu.GetController<FlyingLabelsController>()!;
                    var camera = Camera.main ?? throw new InvalidOperationException("no camera");
                    // Over the battle strip, at a depth in front of the camera.
                    Vector3 At(float x, float y) => camera.ViewportToWorldPoint(new Vector3(x, y, 12));
                    labels.SpawnLabel(25, At(0.3f, 0.72f), "Coins", FlyingLabelsController.ValueMode.Add);
                    labels.SpawnLabel(25, At(0.3f, 0.72f), "Coins", FlyingLabelsController.ValueMode.Add);
                    labels.SpawnLabel(48, At(0.72f, 0.78f), "Damage", FlyingLabelsController.ValueMode.Add);
                    labels.SpawnLabel(112, At(0.6f, 0.68f), "Damage", FlyingLabelsController.ValueMode.Add);
                    Frames(run, 20);
                    break;
                }
            // Takes any name not matched above; of Names, that leaves game-hud-widgets, so a newly
            // added name without its own case would show this sheet.
            default:
                {
                    var root = run.World.FindAll<WidgetRoot>().FirstOrDefault() ?? throw new InvalidOperationException("no widget root");
                    var sheet = SceneObject.Instantiate(Resources.Load<SceneObject>("UI/HudWidgetsView/HudWidgetsView")!, root.Transform, false);
                    var progress = sheet.GetComponentInChildren<LevelProgress>()!;
                    progress.CurrentLevel = 3;
                    progress.NextLevel = 4;
                    // Sets the starting value 0.2 before SetProgress asks for 0.6.
                    progress.Progress = 0.2f;
                    progress.SetProgress(0.6f);
                    sheet.GetComponentInChildren<ButtonsBar>()!.Show();
                    Frames(run, 50);
                    // Fired after the 50 settling frames, so the picture falls 0.1 s into the
                    // shot.
                    sheet.GetComponentInChildren<CrossChair>()!.ShotAnimation();
                    Frames(run, 6);
                    break;
                }
        }
    }

    private static void Frames(EngineRun run, int count)
    {
        for (var i = 0; i < count; i++) run.Frame(FRAME);
    }
}
