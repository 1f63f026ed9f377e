/*
 * Starts the shipped game and checks that its main scene holds on to one looped music entry, found
 * after 2 s and looked up again every 5 s for another 40 s.
 */
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Tests.TemplateScreens;

namespace Velmora.Game.Tests.Audio;

public sealed class MainSceneMusicTests
{
    [Fact]
    public void The_main_scene_keeps_one_looped_track_past_the_ends_of_both()
    {
        using var game = ShippedGame.Started();
        game.Run.MakeCurrent();
        var manager = game.Run.World.FindAll<SoundManager>()[0];
        game.RunFor(2);
        var music = Assert.Single(manager.Entries, e => e.IsMusic);
        Assert.True(music.Source!.loop);
        // Longer than either track, so an unlooped one would have ended and handed over.
        for (var i = 0; i < 8; i++)
        {
            game.RunFor(5);
            // Fails both when a second music joins and when the entry is replaced.
            Assert.Same(music, Assert.Single(manager.Entries, e => e.IsMusic));
            Assert.True(music.Source.isPlaying);
        }
    }
}
