using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Screens;

/// <summary>The shipped combat-number layer, fed as the character health feeds it.</summary>
public class BattleTextTests
{
    private static BattleTextView View(GameDriver game)
    {
        game.Run.MakeCurrent();
        return PyxEngine.Get<Menu>()!.GetController<BattleTextController>()!.View!;
    }

    /// <summary>Idle, so no fight of the game's own shows numbers from the same pool meanwhile.</summary>
    private static GameDriver Started() => FlowGame.StartIdle();

    [Fact]
    public void The_pool_grows_only_when_every_number_is_busy_and_a_crit_sits_lower_with_its_own_look()
    {
        using var game = Started();
        var view = View(game);
        var made = view.Pool.Count;
        for (var i = 0; i < made + 1; i++) view.Show(new Vector3(i, 0, 0), "7", false);
        Assert.Equal(made + 1, view.Pool.Count);
        game.RunFor(2);
        Assert.Empty(view.Active);
        view.Show(Vector3.Zero, "7", false);
        Assert.Equal(made + 1, view.Pool.Count);

        game.RunFor(2);
        view.Show(new Vector3(1, 2, 0), "112", true);
        var crit = Assert.Single(view.Active).Key;
        Assert.Equal(1.9f, crit.Transform.Position.Y, 4);
        Assert.InRange(crit.Transform.Position.X, 1 - view.scatter, 1 + view.scatter);
        Assert.Equal(Color.Hex("#ffc226"), crit.combatText!.color.WithAlpha(1));
        game.RunFor(2);
        view.Show(new Vector3(1, 2, 0), "47", false);
        Assert.Equal(Color.white, Assert.Single(view.Active).Key.combatText!.color.WithAlpha(1));
    }

    // The rise is given in canvas units: a few tenths of a world unit over the robot, not off the top of the screen.
    // A number taken again from the pool rises from the hit at its own size, not from where its last rise ended nor
    // at the larger size a critical number ends with.
    [Fact]
    public void A_reused_number_rises_its_canvas_height_from_the_hit_at_its_own_size()
    {
        using var game = Started();
        var view = View(game);
        var rise = (BattleTextScaleAndMoveUp)view.moveAnimation!;
        var at = new Vector3(3, 2, 0);
        Vector3? size = null;
        foreach (var crit in new[] { false, true, true, false })
        {
            view.Show(at, "25", crit);
            var label = Assert.Single(view.Active).Key.combatText!;
            game.RunFor(rise.scaleDuration + 0.01);
            if (!crit)
            {
                size ??= label.Transform.LocalScale;
                Assert.Equal(size.Value.X, label.Transform.LocalScale.X, 5);
                game.RunFor(rise.moveDuration - 0.06);
                Assert.InRange(label.Transform.Position.Y - at.Y, rise.moveHeight * 0.008f, rise.moveHeight * 0.0105f);
            }
            game.RunFor(1.5);
            Assert.Empty(view.Active);
        }
    }

    // A fan's pellets land on one spot in the same frame: their numbers must stand side by side, not print over each other.
    [Fact]
    public void Numbers_of_one_volley_stand_apart_within_the_scatter()
    {
        using var game = Started();
        var view = View(game);
        for (var i = 0; i < 5; i++) view.Show(new Vector3(2, 1, 0), "76", false);
        var xs = view.Active.Keys.Select(item => item.Transform.Position.X).Order().ToArray();
        Assert.Equal(5, xs.Length);
        Assert.All(xs, x => Assert.InRange(x, 2 - view.scatter, 2 + view.scatter));
        Assert.True(xs.Zip(xs.Skip(1), (a, b) => b - a).Min() > 0.2f * view.scatter, string.Join(", ", xs));
    }

    [Fact]
    public void Only_numbers_within_the_radius_change_pace_and_each_new_neighbour_compounds_it()
    {
        using var game = Started();
        var view = View(game);
        view.speedUpValue = 0.15f;
        view.speedUpRadius = 0.2f;
        view.scatter = 0f;
        view.Show(Vector3.Zero, "1", false);
        var first = view.Active.Values.Single();
        view.Show(new Vector3(0.3f, 0, 0), "2", false);
        Assert.Equal(1f, first.TimeScale);
        view.Show(new Vector3(0.1f, -0.2f, 5), "3", false);
        view.Show(Vector3.Zero, "4", false);
        Assert.Equal(0.0225f, first.TimeScale, 5);
    }

    // Many hits on one spot at a fast weapon's pace: the numbers must keep clearing, not pile up.
    [Theory]
    [InlineData(null, true)]
    [InlineData(0.15f, false)]
    public void Numbers_on_one_spot_clear_with_the_shipped_pace(float? speedUpValue, bool clears)
    {
        using var game = Started();
        var view = View(game);
        if (speedUpValue is { } value) view.speedUpValue = value;
        var most = 0;
        for (var i = 0; i < 60; i++)
        {
            view.Show(new Vector3(2, 1, 0), "25", i % 7 == 0);
            game.RunFor(0.1);
            most = Math.Max(most, view.Active.Count);
        }

        game.RunFor(1.2);
        Assert.Equal(clears, most <= 8 && view.Active.Count == 0);
    }

    // Without a pop to come down from, the shake follows the first half at once; either way the number trembles
    // evenly in the plane and settles at its end size.
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(1.5f, 4)]
    public void The_shaking_preset_pops_trembles_evenly_and_settles_at_its_end_size(float scaleValue, int steps)
    {
        using var game = GameDriver.Start();
        game.Step(2);
        var label = new SceneObject("Number", new RectTransform()).AddComponent<Label>();
        label.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var preset = new BattleTextScaleAndShake { scaleValue = scaleValue, scaleEndValue = 1.2f, scaleDuration = 0.2f, shakeDuration = 0.5f, shakeStrength = 0.5f };
        var done = 0;
        var sequence = preset.Show(label, () => done++);
        Assert.Equal(steps, sequence.ChildCount);
        Assert.Equal(0.7f, sequence.Duration, 4);
        Assert.Equal(0f, label.Transform.LocalScale.X);
        var settled = scaleValue == 1f ? 0.01f : 0.012f;
        game.RunFor(0.35);
        var s = label.Transform.LocalScale;
        Assert.Equal(s.X, s.Y);
        Assert.Equal(1f, s.Z);
        game.RunFor(0.6);
        Assert.Equal(1, done);
        Assert.Equal(settled, label.Transform.LocalScale.X, 5);
        Assert.Equal(0f, label.color.a, 3);
    }
}
