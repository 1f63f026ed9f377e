/*
 * Brings up single game screens on top of a game that is already running, and lets enough frames
 * pass for them to settle. Play takes the screen registry from the engine, fetches the controllers
 * it needs and drives them by name of the moment. It does not start the game itself, so without a
 * registry or control panel it throws before any moment is chosen.
 */
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Probe.Screens;

/// <summary>
/// The game's own screens over the shipped game: the top bar in a battle with its room points, the new-weapon popup
/// and the stage-lost popup, each driven through its controller as the battle drives it.
/// </summary>
internal static class GameScreenMoments
{
    private const double FRAME = 1 / 60.0;
    private const int SHOWN_WEAPON = 5;

    public static void Play(EngineRun run, string name)
    {
        var menu = PyxEngine.Get<Menu>() ?? throw new InvalidOperationException("no screen registry");
        var panel = menu.GetController<GameControlPanelController>() ?? throw new InvalidOperationException("no control panel");
        switch (name)
        {
            case "game-topbar-battle":
                panel.ShowBattlePanel(true, true).ShowMergePanel(false, true);
                var bar = menu.GetController<InGameController>() ?? throw new InvalidOperationException("no top bar");
                // Three rooms are added before any of them is addressed, since the calls below
                // refer to rooms by index.
                bar.SetStage("Stage 7").ShowButtons(false).SetStageProgress(0).AddRooms([null, null, null], SpriteLibrary.Find("ui/room_check"), SpriteLibrary.Find("ui/room_dot")).ShowStageProgress(true);
                bar.SetStageRoom(1, 0.2f);
                Frames(run, 30);
                // The bar first stands at room 1 for half a second, then room 0 is opened and the
                // progress moves on to room 2, followed by a full second of frames.
                bar.OpenRoom(0).SetStageRoom(2, 0.5f);
                Frames(run, 60);
                break;
            case "game-unlock-weapon":
                var library = Settings.GetReference<WeaponLibrary>() ?? throw new InvalidOperationException("no weapon library");
                var weapons = library.GetWeapons(WeaponSetName.Default);
                // The index is capped at the last weapon: a set of four shows index 3 instead of
                // 5. An empty set gives -1 and throws.
                var weapon = weapons[Math.Min(SHOWN_WEAPON, weapons.Length - 1)];
                menu.GetController<UnlockWeaponController>()!.SetWeapon(weapon).SetTitleText("New weapon").SetButton1("OK", null, null).Show();
                Frames(run, 60);
                break;
            case "game-reward-pack":
                // A chest counted and its popup opened, as a tap on the chest button opens it.
                var chests = run.World.FindFirst<Velmora.Game.Flow.GameManagerChests>(true) ?? throw new InvalidOperationException("no chests");
                // The chest is counted first so that there is one to open.
                chests.AddChest();
                chests.TryOpenChest();
                Frames(run, 90);
                break;
            case "game-over":
                panel.ShowBattlePanel(true, true).ShowMergePanel(false, true);
                menu.GetController<GameOverController>()!.Show();
                Frames(run, 60);
                break;
            default:
                throw new ArgumentException($"no game screen moment '{name}'");
        }
    }

    /// <summary>
    /// Runs fixed steps of a sixtieth of a second, so 30 frames are half a second of game time
    /// however long they take to draw.
    /// </summary>
    private static void Frames(EngineRun run, int count)
    {
        for (var i = 0; i < count; i++) run.Frame(FRAME);
    }
}
