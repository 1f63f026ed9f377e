/*
 * Plays the leaderboard over the shipped game, from the stored place through the animated move to
 * the closing tap. Show reads the place from the save record, writes the new one back at once and
 * then animates towards it, so a test that needs a given place must store it before calling Show.
 * Places count up from the bottom of 1000 records, while the label counts down from the top.
 * Scrolling is driven by real drags, and flags are checked through the device language.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>The leaderboard opened over the shipped game: the place animation, the next button, scrolling and flags.</summary>
public class LeaderboardTests
{
    private static LeadboardController Board() => SettingsTests.Controller<LeadboardController>();

    private static Vector2 Centre(GameDriver game) => new(game.Run.Screen.Width / 2f, game.Run.Screen.Height / 2f);

    [Fact]
    public void A_showing_moves_the_stored_place_animates_to_it_and_next_closes_into_one_callback()
    {
        using var game = ShippedGame.Started();
        // Equal bounds take the chance out of the move: 100 + 30 is 130.
        var board = Board().SetRange(30, 30);
        var view = board.View!;
        Assert.Equal(1000, board.Records.Count);
        Assert.False(view.SceneObject.ActiveSelf);
        var box = SaveBoxLoader.Load(null);
        box.leadboardPlace = 100;
        SaveBoxLoader.Write(box);
        var calls = 0;
        board.OnNext(() => calls++);

        board.Show();
        // The new place is stored before the animation has run, so closing the game midway does
        // not lose it.
        Assert.Equal(130, SaveBoxLoader.Load(null).leadboardPlace);
        game.RunFor(1);
        var current = view.list!.currentRow!;
        Assert.Equal("YOU", current.lblName!.text);
        Assert.True(current.sprUp!.SceneObject.ActiveSelf);
        game.WaitUntil(() => view.btnNext!.SceneObject.ActiveSelf, 6, "the next button");
        game.RunFor(0.5);
        // The moving row is hidden when the animation ends, and the list's own row at the same
        // place takes over.
        Assert.False(current.SceneObject.ActiveSelf);
        // Single also proves that no second row in use carries index 130. Its label is 1000 - 130,
        // or #870.
        var mine = view.list.Rows.Single(r => r.IsUsed && r.Index == 130);
        Assert.Equal(("YOU", "#870", 1f), (mine.lblName!.text, mine.lblPlace!.text, mine.Alpha));
        // Rows are 140 units apart and the scroll offset is one row short of the index: 129 x 140
        // gives 18060, downwards as a negative value.
        Assert.Equal(-140f * 129, view.list.ScrollY, 1);

        game.Tap(SettingsTests.ScreenOf(view.btnNext!.Widget));
        // The callback waits for the closing to play: not yet called at 0.2 seconds, called once
        // by 0.8.
        game.RunFor(0.2);
        Assert.Equal(0, calls);
        game.RunFor(0.6);
        Assert.Equal(1, calls);
        // Closed, it stays active and transparent and lets a tap through to the game.
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal((0f, 0f), (view.fade!.alpha, view.popup!.alpha));
        var hit = WidgetSystem.Current.HitObject(Centre(game));
        Assert.True(hit is null || !hit.Transform.IsChildOf(view.Transform));

        // The callback is used up by the first closing. No new one is set for this showing, so the
        // count must stay at 1.
        board.Show();
        game.WaitUntil(() => view.btnNext.SceneObject.ActiveSelf && view.btnNext.Alpha >= 1, 6, "the next button again");
        game.Tap(SettingsTests.ScreenOf(view.btnNext.Widget));
        game.RunFor(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_place_near_the_top_falls_back_first_and_a_fresh_record_stays_on_its_row()
    {
        // The block disposes the first game before the second one starts, so the two do not
        // overlap.
        using (ShippedGame.Started())
        {
            var box = SaveBoxLoader.Load(null);
            box.leadboardPlace = 995;
            SaveBoxLoader.Write(box);
            Board().Show();
            // From 995 the place drops by 100 to 200, hence 795 to 895, instead of rising towards
            // the end of the list.
            Assert.InRange(SaveBoxLoader.Load(null).leadboardPlace, 795, 895);
        }

        using var game = ShippedGame.Started();
        var board = Board();
        board.Show();
        game.RunFor(1.2);
        // With nothing stored yet the place stays 0, the bottom row, which is labelled #1000.
        Assert.Equal(0, SaveBoxLoader.Load(null).leadboardPlace);
        Assert.Equal("#1000", board.View!.list!.currentRow!.lblPlace!.text);
        Assert.True(board.View.list.currentRow.sprDown!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_flick_glides_and_slows_and_a_release_in_the_instant_of_the_last_sample_throws_nothing()
    {
        using var game = ShippedGame.Started();
        var board = Board();
        board.Show();
        game.WaitUntil(() => board.View!.btnNext!.SceneObject.ActiveSelf, 6, "the next button");
        var list = board.View!.list!;
        var at = SettingsTests.ScreenOf(list.trigger!.Widget);
        game.Drag(at, at + new Vector2(0, 300), steps: 4);
        var speed = list.Velocity;
        Assert.NotEqual(0f, speed);
        var y = list.ScrollY;
        game.Step();
        Assert.NotEqual(y, list.ScrollY);
        // A single step keeps nine tenths of the speed. Shrinking like this does not reach zero by
        // itself within a few seconds, so the exact 0 below means that small speeds are cut off.
        Assert.Equal(speed * 0.9f, list.Velocity, 2);
        game.RunFor(3);
        Assert.Equal(0f, list.Velocity);

        // Game time stands still, so the release falls in the very instant of the last sample.
        Time.timeScale = 0;
        game.Drag(at, at + new Vector2(0, 200), steps: 3);
        // No time passes between the samples, so a speed worked out as distance over time would
        // divide by zero. The list must give 0 instead.
        Assert.Equal(0f, list.Velocity);
        Time.timeScale = 1;
        game.RunFor(0.5);
        // Checked after time runs again, because a speed that is not finite would spread into the
        // scroll position here and leave no row in use.
        Assert.True(float.IsFinite(list.ScrollY));
        Assert.Contains(list.Rows, r => r.IsUsed);
    }

    /// <summary>
    /// Both Chinese settings share one flag, and Dutch gets the English one.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "template/flag_chinese")]
    [InlineData(SystemLanguage.Chinese, "template/flag_chinese")]
    [InlineData(SystemLanguage.Dutch, "template/flag_english")]
    [InlineData(SystemLanguage.German, "template/flag_german")]
    public void The_players_flag_follows_the_device_language(SystemLanguage language, string flag)
    {
        using var game = GameDriver.Start();
        // Set after the game has started, so the view has to read the language when asked and not
        // keep it from start-up.
        ApplicationState.Current.Language = language;
        Assert.Equal(flag, Board().View!.GetLocationFlag());
    }
}
