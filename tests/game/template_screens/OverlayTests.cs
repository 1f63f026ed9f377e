/*
 * Checks three overlays that draw over the game and reuse pooled pieces: flying coins, floating
 * labels and health bars. Each test starts a fresh idle game, calls a controller directly, and
 * compares the pool or view before and after running game time. Some results are due within the
 * call itself, such as pool growth and bar widths, while others need frames to pass, such as coin
 * flights, label fades and blinking. The last test covers the step from world points to layer
 * coordinates.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>The template's overlays over the shipped game: flying coins, floating labels and health bars.</summary>
public class OverlayTests
{
    private static T Get<T>() where T : class => SettingsTests.Controller<T>();

    [Fact]
    public void A_burst_larger_than_the_pool_grows_it_and_each_coin_reports_once_then_the_burst_ends_once()
    {
        using var game = ShippedGame.Started();
        var coins = Get<FlyingCoinsController>();
        var pooled = coins.Pool.Count;
        Assert.Equal(20, pooled);
        var (spawned, collected, completed) = (0, 0, 0);
        coins.EventCoinSpawn += () => spawned++;
        coins.EventCoinCollect += () => collected++;
        // An empty burst has no coin to finish it, so its callback does not run. Both bursts add
        // to completed, and the final count of 1 belongs to the second alone.
        coins.SpawnCoins(0, Vector3.Zero, Vector3.One).OnComplete(() => completed++);
        game.Step();
        Assert.Equal(0, completed);

        coins.SpawnCoins(pooled + 6, Vector3.Zero, new Vector3(0, 700, 0)).OnComplete(() => completed++);
        // 26 coins asked of a pool of 20 add 6 within the call, before a frame runs. All 26 are
        // taken at once, including those that have not yet appeared.
        Assert.Equal(pooled + 6, coins.Pool.Count);
        Assert.All(coins.Pool, c => Assert.False(c.IsFree));
        game.RunFor(0.3);
        Assert.Equal(pooled + 6, spawned);
        game.RunFor(2.5);
        Assert.Equal((pooled + 6, pooled + 6, 1), (spawned, collected, completed));
        Assert.All(coins.Pool, c => Assert.True(c.IsFree && !c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_level_complete_label_counts_down_as_coins_leave_it()
    {
        using var game = ShippedGame.Started();
        var screen = Get<DebriefingController>();
        screen.Show();
        game.RunFor(1.5);
        // The coins' target is read from the open screen's icon, so the screen is shown and given
        // time first.
        Get<FlyingCoinsController>().SpawnCoins(3, Vector3.Zero, screen.View!.GetCoinsIconPosition());
        game.RunFor(1.5);
        Assert.Equal("0", screen.View.lblReward!.text);
    }

    [Fact]
    public void A_near_label_of_its_kind_is_taken_over_and_adds_a_far_one_uses_another_and_a_used_up_kind_warns()
    {
        using var game = ShippedGame.Started();
        var labels = Get<FlyingLabelsController>();
        labels.SpawnLabel(5, Vector3.Zero, "Coins", FlyingLabelsController.ValueMode.Add);
        // Nearness ignores depth: this point is about 0.71 away in x and y and joins the first
        // label although its z differs by 3. The values add up, 5 + 5, and the caption carries the
        // plus sign.
        labels.SpawnLabel(5, new Vector3(0.5f, 0.5f, 3), "Coins", FlyingLabelsController.ValueMode.Add);
        var shown = labels.Pool.Where(l => l.IsVisible).ToList();
        Assert.Equal(10, Assert.Single(shown).Value);
        Assert.Equal("+10", shown[0].Caption);
        labels.SpawnLabel(5, Vector3.Zero, "Damage", FlyingLabelsController.ValueMode.Add);
        // About 0.85 away, which is too far to join, so two labels of 5 stay side by side. The
        // Coins label at the same place is not touched, as kinds do not mix.
        labels.SpawnLabel(5, new Vector3(0.6f, 0.6f, 0), "Damage", FlyingLabelsController.ValueMode.Add);
        Assert.Equal(2, labels.Pool.Count(l => l.IsVisible && l.kind == "Damage" && l.Value == 5));

        // A shown label rises, fades after its life and leaves the walk; its pool takes it back.
        var first = shown[0];
        var y = first.Transform.LocalPosition.Y;
        game.RunFor(2.2);
        Assert.False(first.IsVisible || first.SceneObject.ActiveSelf);
        Assert.True(first.Transform.LocalPosition.Y > y + 60);

        // Eight labels use up the Coins kind. The next one and the unknown kind must each log one
        // warning and must not throw.
        for (var i = 0; i < 8; i++) labels.SpawnLabel("x", new Vector3(i * 2, 0, 0), "Coins");
        var warnings = game.Run.Log.WarningCount;
        labels.SpawnLabel("x", new Vector3(40, 0, 0), "Coins");
        labels.SpawnLabel("x", Vector3.Zero, "Unknown");
        Assert.Equal(warnings + 2, game.Run.Log.WarningCount);
    }

    [Fact]
    public void Bars_are_pooled_by_index_trail_their_fill_blink_when_a_player_is_low_and_hide_at_full_until_shown()
    {
        using var game = ShippedGame.Started();
        var bars = Get<HealthBarController>();
        var view = bars.View!;
        Assert.False(view.SceneObject.ActiveSelf);
        var a = bars.RequestBar(HealthBarKind.Player);
        var b = bars.RequestBar(HealthBarKind.Enemy);
        bars.ReleaseBar(a);
        // A released index is handed out again: bar 0 is freed and comes back, while the enemy bar
        // keeps 1.
        Assert.Equal((0, 1, 0), (a, b, bars.RequestBar(HealthBarKind.Player)));
        // Index 99 was not handed out; the call passes by not throwing.
        bars.ReleaseBar(99);

        var bar = view.Bar(0)!;
        bars.UpdateBar(0, 1f, new Vector3(10, 20, 0));
        // While the layer is not shown, a bar at full value is transparent but still takes its new
        // position.
        Assert.Equal((0f, new Vector3(10, 20, 0)), (bar.Alpha, bar.Position));
        bars.UpdateBar(0, 0.5f, Vector3.Zero);
        // Width is 16 plus 168 times the value. At 0.5 the fill drops to 16 + 84 = 100 at once,
        // while the trailing bar stays at the full 184.
        Assert.Equal((1f, 16 + 84f, 16 + 168f), (bar.Alpha, bar.fill!.width, bar.previousFill!.width));

        // Shown, the layer keeps a bar's alpha at full value, and its bars animate.
        bars.Show();
        // Back to full first, so that the drop to half starts a new trail, which must catch up
        // with the fill within half a second.
        bars.UpdateBar(0, 1f, Vector3.Zero);
        bars.UpdateBar(0, 0.5f, Vector3.Zero);
        Assert.Equal(1f, bar.Alpha);
        game.RunFor(0.5);
        Assert.Equal(1f, view.Alpha);
        Assert.Equal(16 + 84f, bar.previousFill.width);

        bar.MaxValue = 100;
        // The limit is a fifth of MaxValue and excludes the fifth itself: 19.9 of 100 blinks, 20
        // does not. Leaving the low range restores the default colour at once, without a frame.
        bar.Value = 19.9f;
        Assert.True(bar.IsBlink);
        game.RunFor(0.3);
        Assert.Equal(bar.blinkColors[1], bar.background!.color);
        bar.Value = 20;
        Assert.Equal((false, bar.defaultColor), (bar.IsBlink, bar.background.color));
        view.Bar(1)!.MaxValue = 100;
        // An enemy bar at 1 of 100 stays steady, since blinking is for player bars.
        view.Bar(1)!.Value = 1;
        Assert.False(view.Bar(1)!.IsBlink);

        bars.SetFlag(0, Flags.Eng).SetPlayerName(0, "Ada");
        // A flag pushes the name aside by nameOffset, and removing the flag brings the name back
        // to 0.
        Assert.Equal(("hud/lang_eng", true, bar.nameOffset), (bar.flagSprite!.spriteName, bar.flagSprite.SceneObject.ActiveSelf, (int)bar.playerName!.Transform.LocalPosition.X));
        bars.SetFlag(0, Flags.None);
        Assert.Equal((false, 0f), (bar.flagSprite.SceneObject.ActiveSelf, bar.playerName.Transform.LocalPosition.X));
    }

    [Fact]
    public void A_world_point_at_the_centre_of_the_view_lands_on_the_centre_of_the_layer()
    {
        using var game = ShippedGame.Started();
        var camera = Camera.main!;
        // Turning (0, 0, 10) by the camera's rotation and adding its position gives a point 10
        // units along the line of sight, which must land within one unit of the layer's centre.
        var ahead = camera.Transform.Position + Vector3.Transform(new Vector3(0, 0, 10), camera.Transform.Rotation);
        var at = Get<HealthBarController>().ConvertToUICoordinates(ahead);
        Assert.True(MathF.Abs(at.X) < 1 && MathF.Abs(at.Y) < 1, at.ToString());
    }
}
