/*
 * Opens and closes the lobby inside a running game and checks what a player would see. Each test
 * starts its own idle game, takes the controller and view from the menu, calls Show or Hide, and
 * runs game time so the animations can move before it reads places and active flags. The level
 * number reaches the caption through the save record, which the test writes itself.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>The lobby opened over the shipped game: its caption, its arming of the stick and the way to settings and back.</summary>
public class LobbyTests
{
    [Fact]
    public void Shows_the_stored_level_arms_the_stick_and_comes_back_from_settings_with_a_fresh_level()
    {
        using var game = ShippedGame.Started();
        var lobby = SettingsTests.Controller<LobbyController>();
        var view = lobby.View!;
        Assert.False(view.SceneObject.ActiveSelf);
        var box = SaveBoxLoader.Load(null);
        // Stored after start-up but before Show, so a caption of 7 proves that opening reads the
        // record again.
        box.displayLevelIndex = 7;
        SaveBoxLoader.Write(box);

        lobby.Show();
        game.RunFor(0.6);
        Assert.Equal("Level 7", view.lblLevel!.text);
        Assert.True(SettingsTests.Controller<TouchStickController>().View!.TakesPresses);
        var h = view.Widget.height;
        // Places count from the middle of the view. Half the view less half the panel would sit
        // flush with the edge, so at rest the top panel reaches 10 units past its edge and the
        // bottom one 20.
        Assert.Equal(new Vector3(0, h / 2 - view.top!.height / 2 + 10, 0), view.top.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -h / 2 + view.bottom!.height / 2 - 20, 0), view.bottom.Transform.LocalPosition);

        game.Tap(SettingsTests.ScreenOf(view.btnSettings!.Widget));
        game.RunFor(0.8);
        Assert.False(view.SceneObject.ActiveSelf);
        var settings = SettingsTests.Controller<SettingsController>().View!;
        Assert.True(settings.SceneObject.ActiveSelf);

        box = SaveBoxLoader.Load(null);
        // Changed while settings cover the lobby, so the return must read the record again and not
        // just reactivate the old caption.
        box.displayLevelIndex = 8;
        SaveBoxLoader.Write(box);
        game.Tap(SettingsTests.ScreenOf(settings.btnClose!.Widget));
        game.RunFor(1);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal("Level 8", view.lblLevel.text);
    }

    [Fact]
    public void Hiding_during_the_show_turns_back_from_where_the_panels_are()
    {
        using var game = ShippedGame.Started();
        var lobby = SettingsTests.Controller<LobbyController>();
        var view = lobby.View!;
        lobby.Show();
        game.RunFor(0.2);
        var midway = view.top!.Transform.LocalPosition.Y;
        lobby.Hide();
        game.Step();
        // The lower bound is the height Show had reached and the upper bound is fully above the
        // view. A hide that first jumped to the shown place would fall below midway.
        Assert.InRange(view.top.Transform.LocalPosition.Y, midway, view.Widget.height / 2 + view.top.height / 2);
        game.RunFor(0.55);
        Assert.False(view.SceneObject.ActiveSelf);
    }
}
