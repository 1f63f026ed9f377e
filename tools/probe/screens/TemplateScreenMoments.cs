using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Probe.Screens;

/// <summary>The template screens the game never opens, called up over the shipped game: the lobby, the leaderboard at its new place, and the touch stick held and pushed.</summary>
internal static class TemplateScreenMoments
{
    public static readonly string[] Names = ["game-lobby", "game-leaderboard", "game-touchstick"];

    private const double FRAME = 1 / 60.0;

    public static bool Has(string name) => Array.IndexOf(Names, name) >= 0;

    public static void Play(EngineRun run, string name)
    {
        var menu = PyxEngine.Get<Menu>() ?? throw new InvalidOperationException("no screen registry");
        if (name == "game-lobby")
        {
            var box = SaveBoxLoader.Load(null);
            box.displayLevelIndex = 7;
            SaveBoxLoader.Write(box);
            menu.GetController<LobbyController>()!.Show();
            Frames(run, 60);
            return;
        }
        if (name == "game-leaderboard")
        {
            var box = SaveBoxLoader.Load(null);
            box.leadboardPlace = 640;
            SaveBoxLoader.Write(box);
            menu.GetController<LeadboardController>()!.SetRange(40, 40).Show();
            // Mid-way through the count, while the player's own row climbs with its arrow.
            Frames(run, 150);
            return;
        }

        var stick = menu.GetController<TouchStickController>()!;
        stick.SetVisible(true).Show();
        Frames(run, 30);
        // Held a little above its rest place and pushed up and to the right.
        var h = run.Screen.Height;
        var x = run.Screen.Width / 2f;
        var y = h * 0.62f;
        run.Input.Push(new PointerEvent(0, PointerPhase.Down, new System.Numerics.Vector2(x, y)));
        Frames(run, 2);
        for (var i = 1; i <= 6; i++)
        {
            run.Input.Push(new PointerEvent(0, PointerPhase.Move, new System.Numerics.Vector2(x + i * h * 0.012f, y - i * h * 0.01f)));
            Frames(run, 1);
        }
        Frames(run, 20);
    }

    private static void Frames(EngineRun run, int count)
    {
        for (var i = 0; i < count; i++) run.Frame(FRAME);
    }
}
