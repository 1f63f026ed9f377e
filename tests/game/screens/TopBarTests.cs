/*
 * Checks the top bar in the running game: which buttons it offers in which battle state, and how
 * its stage progress draws rooms. Started brings the game to an idle stage 2 with the bar visible,
 * and TopBar fetches the bar's controller. The progress tests fill the bar with rooms of their
 * own, move it with SetStageRoom or OpenRoom, and let game time run before reading the fill and
 * the points. Room numbers count from 1 and points from 0, so room 2 lights point 1.
 */
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Screens;

/// <summary>The shipped top bar: its caption, its idle-only arsenal button and the stage progress bar.</summary>
public class TopBarTests
{
    private static InGameController TopBar(GameDriver game)
    {
        // The controller is found through the engine's current run, so this game's run is made
        // current before the lookup.
        game.Run.MakeCurrent();
        return PyxEngine.Get<Menu>()!.GetController<InGameController>()!;
    }

    /// <summary>
    /// Adds up the differences of the four channels, so a colour that went through a fade still
    /// matches within a thousandth in total.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) + MathF.Abs(a.a - b.a) < 1e-3f;

    /// <summary>The shipped game idle at stage 2, so no fight of its own drives the bar meanwhile.</summary>
    private static GameDriver Started()
    {
        var game = FlowGame.StartIdle();
        game.WaitUntil(() => TopBar(game).view!.Status == ViewState.Visible, 5, "the top bar to show");
        return game;
    }

    [Fact]
    public void The_bar_shows_the_stage_and_offers_the_arsenal_only_while_idle()
    {
        using var game = Started();
        var bar = TopBar(game);
        var view = bar.view!;
        Assert.Equal("Stage 2", view.stageText!.text);
        Assert.False(view.stageProgress!.SceneObject.ActiveSelf);

        var clicks = new List<string>();
        bar.onSettingsClick += () => clicks.Add("settings");
        bar.onArsenalClick += () => clicks.Add("arsenal");
        var battle = EngineRun.Current.World.FindAll<BattleMaster>(includeInactive: true).First();
        // The order matters: it ends in Battle, and the arsenal click made by code further down
        // relies on that state.
        foreach (var (state, shown) in new[] { (BattleState.Battle, false), (BattleState.Idle, true), (BattleState.Battle, false) })
        {
            battle.CallEventChangeBattleState(state);
            game.Step();
            Assert.Equal(shown, view.arsenalButton!.SceneObject.ActiveInHierarchy);
            Assert.True(view.settingsButton!.SceneObject.ActiveInHierarchy);
        }

        // During a battle the arsenal button can still be clicked by code; it opens nothing but still reports.
        game.Tap(game.ScreenOf(view.settingsButton!.Transform));
        // The settings popup it opens covers the bar until it is closed.
        var settings = PyxEngine.Get<Menu>()!.GetController<SettingsController>()!.View!;
        Assert.True(settings.SceneObject.ActiveSelf);
        game.RunFor(0.8);
        var close = settings.btnClose!.Widget.Transform.Position;
        // Widget positions count from the bottom of the screen and taps from the top, so the
        // height is turned over here.
        game.Tap(close.X, EngineRun.Current.Screen.Height - close.Y);
        game.RunFor(0.7);
        Assert.False(settings.SceneObject.ActiveSelf);
        view.arsenalButton!.Click();
        battle.CallEventChangeBattleState(BattleState.Idle);
        game.Step();
        game.Tap(game.ScreenOf(view.arsenalButton.Transform));
        // One arsenal entry comes from the click made during the battle and the other from the tap
        // made once idle again.
        Assert.Equal(["settings", "arsenal", "arsenal"], clicks);
    }

    [Fact]
    public void Room_points_stand_in_equal_steps_and_the_fill_lights_the_point_it_reaches()
    {
        using var game = Started();
        var bar = TopBar(game);
        var progress = bar.view!.stageProgress!;
        var open = SpriteLibrary.Find("ui/room_check");
        var active = SpriteLibrary.Find("ui/room_dot");
        // The second AddRooms must replace the first: three points are expected, where adding to
        // the four would give seven.
        bar.AddRooms([null, null, null, null], open, active).AddRooms([null, null, null], open, active).SetStageProgress(0).ShowStageProgress(true);
        game.Step();
        Assert.Equal(3, progress.roomsContainer!.ChildCount);
        // A bar 470 wide with 10 free at each end: four steps of 112.5.
        Assert.Equal([122.5f, 235f, 347.5f], progress.Points.Select(p => ((RectTransform)p.Transform).anchoredPosition.X));

        var fill = progress.fillImage!;
        // The fill is the room divided by one more than the number of points: 2 / 4 = 0.5 lights
        // point 1. Room 4 fills the bar but has no point, and room 0 empties it, so neither lights
        // one.
        foreach (var (room, expected, lit) in new[] { (2, 0.5f, 1), (4, 1f, -1), (0, 0f, -1) })
        {
            // Painted white before each move, so a colour left over from the previous room cannot
            // pass for a newly lit point.
            foreach (var p in progress.Points) p.circleImage!.color = Color.white;
            bar.SetStageRoom(room, 0.3f);
            game.RunFor(0.15);
            // Half of the 0.3 s move has passed, so the fill must be on its way and not have
            // jumped to its end.
            Assert.InRange(fill.fillAmount, 0.01f, 0.99f);
            game.RunFor(0.8);
            Assert.Equal(expected, fill.fillAmount, 3);
            for (var i = 0; i < 3; i++)
                Assert.True(Near(i == lit ? progress.Points[i].activeColor : Color.white, progress.Points[i].circleImage!.color));
        }

        Assert.Same(active, progress.Points[1].roomIcon!.sprite);
        bar.OpenRoom(1);
        game.RunFor(0.6);
        var point = progress.Points[1];
        Assert.True(point.opened);
        Assert.Same(open, point.roomIcon!.sprite);
        Assert.True(Near(point.openedColor, point.circleImage!.color));
        // Painted white so that a second opening would show: the colour stays white, hence opening
        // an opened room changes nothing.
        point.circleImage.color = Color.white;
        bar.OpenRoom(1);
        game.RunFor(0.6);
        Assert.Equal(Color.white, point.circleImage.color);
    }

    [Fact]
    public void Boss_and_bonus_rooms_stand_out_and_a_long_stage_keeps_its_points_apart()
    {
        using var game = Started();
        var bar = TopBar(game);
        var progress = bar.view!.stageProgress!;
        var skull = SpriteLibrary.Find("ui/room_skull");
        var coin = SpriteLibrary.Find("ui/coin");
        var active = SpriteLibrary.Find("ui/room_dot");
        // Rooms left null are ordinary; the sixth gets the coin and the twelfth the skull, so both
        // kinds of special room stand among plain ones.
        var rooms = new Sprite?[12];
        rooms[5] = coin;
        rooms[11] = skull;
        bar.AddRooms(rooms, SpriteLibrary.Find("ui/room_check"), active).SetStageProgress(0).ShowStageProgress(true);
        game.Step();

        var points = progress.Points;
        // An ordinary room has no look of its own, while a special one carries the icon it was
        // given.
        Assert.Null(points[0].Look);
        Assert.Same(coin, points[5].Look?.icon);
        Assert.Same(skull, points[11].Look?.icon);
        Assert.False(Near(points[0].circleImage!.color, points[11].circleImage!.color));
        // Every point, the larger boss point too, leaves a gap to its neighbours.
        float Half(StageRoomPoint p) => ((RectTransform)p.Transform).sizeDelta.X * p.Transform.LocalScale.X / 2;
        float X(StageRoomPoint p) => ((RectTransform)p.Transform).anchoredPosition.X;
        // Two points stay apart when the distance between their centres exceeds the sum of their
        // half widths.
        for (var i = 1; i < points.Count; i++) Assert.True(X(points[i]) - X(points[i - 1]) > Half(points[i]) + Half(points[i - 1]), $"points {i - 1} and {i} touch");

        // Fought, the boss room keeps its skull; an ordinary room swaps to the current-room dot.
        bar.SetStageRoom(12, 0.1f);
        game.RunFor(1);
        Assert.True(Near(points[11].activeColor, points[11].circleImage!.color));
        Assert.Same(skull, points[11].roomIcon!.sprite);
        // Going back from room 12 to room 1 lights the first point, which has no look of its own
        // and so takes the current-room icon.
        bar.SetStageRoom(1, 0.1f);
        game.RunFor(1);
        Assert.Same(active, points[0].roomIcon!.sprite);
    }
}
