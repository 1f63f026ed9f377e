/*
 * Tests the reward multiplier on a roller built by hand, then plays the level-complete screen in
 * the shipped game. Show starts the needle and the reward count; Claim stops the needle and
 * multiplies the reward, while No thanks keeps it plain. LoadNextLevel then moves the stored
 * record on and changes scene behind the curtain. The fixture scene source makes that change quick
 * by serving empty levels, and passes other names to the game's own source.
 */
using Velmora.Engine;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>The level-complete screen: its roller's sectors, and the screen over the shipped game pressed by pointer.</summary>
public class DebriefingTests
{
    private static DebriefingController Screen() => SettingsTests.Controller<DebriefingController>();

    [Theory]
    [InlineData(0.5f, 3f)] // the needle upright, 40 degrees from the lower end
    [InlineData(0f, 2f)] // at the lower end
    [InlineData(0.75f, 3f)] // 20 degrees: 60 from the lower end, the border of two sectors; the first wins
    [InlineData(1f, 2f)]
    public void The_sector_under_the_needle_gives_the_multiplier(float swing, float expected)
    {
        using var scene = new WidgetScene();
        var roller = scene.Add<RollerEnlarger>("Roller");
        // A straight curve makes the needle's place proportional to the swing. Over 80 degrees,
        // 0.5 gives 40 and 0.75 gives 60.
        roller.curve = AnimationCurve.Linear(0, 0, 1, 1);
        // The lengths add up to 80 degrees, with borders at 20 and 60 from the lower end. So 40
        // falls in the middle sector and gives 3, and a full swing of 80 still belongs to the last
        // sector and gives 2.
        roller.factors = [new() { length = 20, coef = 2 }, new() { length = 40, coef = 3 }, new() { length = 20, coef = 2 }];
        roller.AnimationTime = swing;
        Assert.Equal(expected, roller.GetFactor());
        // Without sectors the factor is 1, which leaves a reward unchanged.
        roller.factors = [];
        Assert.Equal(1f, roller.GetFactor());
    }

    [Fact]
    public void Claim_pays_the_multiplied_reward_and_the_next_No_thanks_the_plain_one()
    {
        using var game = ShippedGame.Started();
        var screen = Screen();
        var view = screen.View!;
        Assert.False(view.SceneObject.ActiveSelf);
        screen.Show();
        Assert.True(view.roller!.IsAnimate);
        // Long enough for the shown reward to finish counting up to 50, yet the No thanks button
        // is still hidden.
        game.RunFor(1.5);
        Assert.Equal("50", view.lblReward!.text);
        Assert.Equal("level 1", view.lblLevel!.text);
        Assert.StartsWith("+", view.roller.lblValue!.text, StringComparison.Ordinal);
        Assert.False(view.btnNoThanks!.SceneObject.ActiveSelf);

        game.Tap(SettingsTests.ScreenOf(view.btnClaim!.Widget));
        Assert.False(view.roller.IsAnimate);
        // Read after the needle has stopped, so this is the same factor the claim used. With a
        // reward of 50, a factor of 2 gives 100 and 3 gives 150.
        var factor = view.roller.GetFactor();
        Assert.Equal((int)MathF.Round(factor * 50, MidpointRounding.ToEven), screen.TotalReward);
        Assert.True(factor >= 2);
        game.RunFor(2.5);
        Assert.Equal(screen.TotalReward.ToString(System.Globalization.CultureInfo.InvariantCulture), view.lblReward.text);
        Assert.False(view.btnClaim.SceneObject.ActiveSelf);

        // A later opening counts from what was shown last and a decline keeps the plain reward.
        var claimed = screen.TotalReward;
        screen.Hide();
        game.RunFor(1);
        Assert.False(view.SceneObject.ActiveSelf);
        // A negative reward shows the split between the two values: the label stops at "0" while
        // TotalReward stays -5.
        screen.SetReward(-5).Show();
        game.Step();
        // One step in, the number lies strictly between 0 and the claimed total, so the count
        // starts from what was last shown and runs down, not up from 0.
        Assert.InRange(view.DisplayRewardValue, 1, claimed - 1);
        game.RunFor(1.5);
        Assert.Equal("0", view.lblReward.text);
        // The button is called up directly instead of waiting for it to appear, then gets 0.3
        // seconds before the tap.
        view.ShowNoThanksButton(true);
        game.RunFor(0.3);
        game.Tap(SettingsTests.ScreenOf(view.btnNoThanks.Widget));
        Assert.Equal((-5, false), (screen.TotalReward, screen.WasRewarded));
    }

    [Fact]
    public void Next_level_pays_moves_the_fresh_record_on_and_lifts_the_curtain_once_the_level_is_loaded()
    {
        using var game = ShippedGame.Started();
        var levels = ((IServiceLocator)PyxInject.Injector!).Resolve<LevelManager>()!;
        // Two levels are enough: from index 0 the next one is "Fixture1", the name checked at the
        // end.
        levels.levelsPreset = new LevelsPreset { levels = [new LevelItem { sceneName = "Fixture0" }, new LevelItem { sceneName = "Fixture1" }] };
        // The source in use is wrapped, not dropped, because scenes outside the fixtures must
        // still load from it.
        SceneLoading.Source = new FixtureLevels(SceneLoading.Source!);
        var paid = new List<long>();
        ((IServiceLocator)PyxInject.Injector!).Resolve<GameManager>()!.EventMoneyChange += paid.Add;
        var screen = Screen();
        screen.Show();
        game.RunFor(0.8);
        var view = screen.View!;
        view.ShowNoThanksButton(true);
        game.RunFor(0.3);
        game.Tap(SettingsTests.ScreenOf(view.btnNoThanks!.Widget));

        // Stored while the screen was open: the next level must not write it back as it was.
        var meanwhile = SaveBoxLoader.Load(null);
        meanwhile.stage = 6;
        SaveBoxLoader.Write(meanwhile);
        screen.LoadNextLevel();
        var stored = SaveBoxLoader.Load(null);
        // The level index goes from 0 to 1 and the shown number to 2, while stage keeps the 6
        // written a moment ago. That holds only if the record is loaded afresh before it is
        // changed.
        Assert.Equal((1, 2, 6), (stored.levelIndex, stored.displayLevelIndex, stored.stage));
        // The list holds one entry, so the plain reward of 50 was paid once and not at both the
        // tap and the level change.
        Assert.Equal([50L], paid);
        var curtain = ShippedGame.Transition().View!.SceneObject;
        // At 0.6 seconds the curtain is up, and by 0.8 the view has closed. The loading time is
        // not fixed, so the lift is waited for with a limit of 5 seconds.
        game.RunFor(0.6);
        Assert.True(curtain.ActiveSelf);
        game.RunFor(0.2);
        Assert.False(view.SceneObject.ActiveSelf);
        game.WaitUntil(() => !curtain.ActiveSelf, 5, "the curtain to lift after the level loads");
        Assert.Equal("Fixture1", levels.LastScene);
    }

    /// <summary>Serves empty template levels by name and every other scene from the game's own source.</summary>
    private sealed class FixtureLevels(ISceneSource inner) : ISceneSource
    {
        public bool Exists(string name) => name.StartsWith("Fixture", StringComparison.Ordinal) || inner.Exists(name);

        /// <summary>
        /// Fixture names leave the target scene untouched, so it stays empty.
        /// </summary>
        public IEnumerator<float> Build(string name, Scene into) => name.StartsWith("Fixture", StringComparison.Ordinal) ? Empty() : inner.Build(name, into);

        private static IEnumerator<float> Empty()
        {
            // A single step with progress 1 reports the load as complete at once.
            yield return 1f;
        }
    }
}
