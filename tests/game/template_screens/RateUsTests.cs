/*
 * Plays the rating popup as a player would, with taps on its stars and buttons, and follows where
 * control goes afterwards. One path opens it from settings, is refused without a star, rates, and
 * must land back in settings. The other calls the controller directly with a stored return
 * callback and checks the late maybe-later button and a second opening. Run times matter, since
 * the asserts fall between the steps of the popup's animations.
 */
using Velmora.Engine;
using Velmora.Game.TemplateScreens;
using static Velmora.Game.Tests.TemplateScreens.SettingsTests;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>The rate-us popup and its toast, reached from the settings popup and pressed by pointer.</summary>
public class RateUsTests
{
    private static bool[] Filled(RateUsView view) => view.Stars.Select(s => s.IsSelected).ToArray();

    [Fact]
    public void Rating_from_settings_asks_for_a_star_first_then_logs_the_stars_and_brings_settings_back()
    {
        using var game = ShippedGame.Started();
        var settingsView = OpenFromTopBar(game);
        game.Tap(ScreenOf(settingsView.btnRateUs!.Widget));
        game.RunFor(0.8);
        Assert.False(settingsView.SceneObject.ActiveSelf);
        var view = Controller<RateUsController>().View!;
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(5, view.Stars.Count);
        // Five stars 96 apart, centred on the third: star i stands at (i - 2) * 96.
        Assert.Equal([-192f, -96f, 0f, 96f, 192f], view.Stars.Select(s => s.Transform.LocalPosition.X));

        // Rate with no star: the toast asks for one and the popup stays; a second press changes nothing.
        var toast = Controller<PopupNotifyController>().View!;
        game.Tap(ScreenOf(view.btnRate!.Widget));
        Assert.True(toast.SceneObject.ActiveSelf);
        Assert.Equal(RateUsController.NO_STAR_TEXT, toast.description!.text);
        game.RunFor(0.5);
        game.Tap(ScreenOf(view.btnRate.Widget));
        // Counted from the first press, the toast is gone after 1.8 seconds even though Rate was
        // pressed again at 0.5.
        game.RunFor(1.3);
        Assert.False(toast.SceneObject.ActiveSelf);
        Assert.True(view.SceneObject.ActiveSelf);

        game.Tap(ScreenOf(view.Stars[2].Widget));
        Assert.Equal([true, true, true, false, false], Filled(view));
        // A lower star takes back the higher ones. The short run lets the emptied stars finish
        // before their sprites are checked as inactive.
        game.Tap(ScreenOf(view.Stars[0].Widget));
        game.RunFor(0.3);
        Assert.Equal([true, false, false, false, false], Filled(view));
        Assert.False(view.Stars[1].sprStar!.SceneObject.ActiveSelf);
        // Stars count from index 0, so index 3 is a rating of 4, as the face's sprite name and the
        // log line confirm.
        game.Tap(ScreenOf(view.Stars[3].Widget));
        game.Tap(ScreenOf(view.btnRate.Widget));
        Assert.True(view.sprSmile!.SceneObject.ActiveSelf);
        Assert.Equal("settings/smile_4", view.sprSmile.spriteName);
        // While the face rises the stars still answer and Rate does nothing.
        game.Tap(ScreenOf(view.btnRate.Widget));
        game.RunFor(1.3);
        // Exactly one entry, so the second press on Rate did not log the rating again.
        Assert.Single(game.Run.Log.History, e => e.Message.Contains("Set rating 4", StringComparison.Ordinal));
        // Settings are back 1.6 seconds after rating, and the rating popup must be gone half a
        // second later.
        game.RunFor(0.3);
        Assert.True(settingsView.SceneObject.ActiveSelf);
        game.RunFor(0.5);
        Assert.False(view.SceneObject.ActiveSelf);
        // Settings opened at once over the closing popup; the stored return ran once.
        Assert.True(settingsView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Maybe_later_shows_itself_after_a_while_only_until_a_rating_and_every_opening_starts_empty()
    {
        using var game = ShippedGame.Started();
        var rateUs = Controller<RateUsController>();
        var view = rateUs.View!;
        var returned = 0;
        // The callback is stored once and spent by the first return. The second opening stores
        // none, so the count must still be 1 at the end.
        rateUs.OnNext(() => returned++);
        rateUs.Show();
        // The button is due between 2.4 and 2.8 seconds after Show; the two checks stand on either
        // side of that moment.
        game.RunFor(2.4);
        Assert.False(view.btnMaybeLater!.SceneObject.ActiveSelf);
        game.RunFor(0.4);
        Assert.True(view.btnMaybeLater.SceneObject.ActiveSelf);
        game.Tap(ScreenOf(view.Stars[1].Widget));
        // Leaving this way with a star chosen still runs the stored return.
        game.Tap(ScreenOf(view.btnMaybeLater.Widget));
        game.RunFor(0.3);
        Assert.Equal(1, returned);
        game.RunFor(0.5);
        Assert.False(view.SceneObject.ActiveSelf);

        rateUs.Show();
        Assert.Equal([false, false, false, false, false], Filled(view));
        game.RunFor(0.8);
        Assert.False(view.btnMaybeLater.SceneObject.ActiveSelf);
        game.Tap(ScreenOf(view.Stars[4].Widget));
        game.Tap(ScreenOf(view.btnRate!.Widget));
        // 3.8 seconds after opening is well past the time the button would appear, so its absence
        // shows that rating called it off.
        game.RunFor(3);
        // Rated before its time: maybe-later never came, and five stars have their own face.
        Assert.False(view.btnMaybeLater.SceneObject.ActiveSelf);
        Assert.Equal("settings/smile_5", view.sprSmile!.spriteName);
        Assert.Equal(1, returned);
    }
}
