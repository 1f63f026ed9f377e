/*
 * Checks how AudioLibrary loads clips, pools them, and gives them back by lifetime and name, and
 * that the game's own sound data is complete. Most tests use a SoundKit and run frames, because a
 * first load finishes only in a later frame. The pool and Assets.LoadCount are read together, as
 * each pooled item holds a load that has to be given back. The last test reads the real content
 * folder instead.
 */
using Velmora.Engine;
using Velmora.Game.Audio;

namespace Velmora.Game.Tests.Audio;

public sealed class AudioLibraryTests
{
    /// <summary>
    /// Gives the GUID under which a sound is stored, the same text an AssetReference holds and
    /// Assets.LoadCount counts by.
    /// </summary>
    private static string Guid(string name) => ContentStore.GuidOf("sound/" + name);

    [Fact]
    public void A_first_request_loads_later_and_a_second_answers_within_the_call()
    {
        using var kit = new SoundKit();
        AudioClip? first = null, second = null;
        kit.Library.GetSoundClip("boom", c => first = c);
        // The callback has not run yet: the clip arrives while the frames below run.
        Assert.Null(first);
        kit.Frames(2);
        Assert.Equal("boom", first?.Name);
        kit.Library.GetSoundClip("boom", c => second = c);
        // No frame has run since the second request, so the pooled clip was handed over inside the
        // call.
        Assert.Same(first, second);
    }

    [Fact]
    public void Two_loads_before_completion_pool_the_item_twice_and_one_release_gives_both_back()
    {
        using var kit = new SoundKit();
        // The release below picks items by lifetime as well as by name, so the item for "boom"
        // needs this lifetime first.
        kit.Library.sounds[1].lifeTime = AudioClipLifeTime.DestroyAfterPlay;
        var calls = 0;
        kit.Library.GetSoundClip("boom", _ => calls++);
        // The first load is still under way, so this request starts its own: two callbacks, two
        // pool entries and a load count of 2.
        kit.Library.GetSoundClip("boom", _ => calls++);
        kit.Frames(2);
        Assert.Equal((2, 2, 2), (calls, kit.Library.audioPool.Count, Assets.LoadCount(Guid("boom"))));
        kit.Library.DestroyPoolItemsInList(AudioClipLifeTime.DestroyAfterPlay, ["boom"]);
        Assert.Empty(kit.Library.audioPool);
        // A count of zero shows that both loads were given back, not just that the pool was
        // emptied.
        Assert.Equal(0, Assets.LoadCount(Guid("boom")));
    }

    [Fact]
    public void An_ended_one_play_sound_is_loaded_again_after_a_scan()
    {
        using var kit = new SoundKit();
        kit.Library.sounds[0].lifeTime = AudioClipLifeTime.DestroyAfterPlay;
        kit.Manager.PlayAudioClip("click", 1f, false);
        kit.Seconds(0.5);
        kit.Manager.ScanForEndedSources();
        Assert.Empty(kit.Library.audioPool);
        var id = kit.Manager.PlayAudioClip("click", 1f, false);
        // The new play has an id but no source yet, which shows that the scan dropped the clip and
        // it is being loaded again.
        Assert.Null(kit.Manager.AudioSourceByID(id));
    }

    [Fact]
    public void A_scene_change_keeps_only_the_named_items_of_that_lifetime()
    {
        using var kit = new SoundKit();
        foreach (var item in kit.Library.music) item.lifeTime = AudioClipLifeTime.DestroyOnSceneChange;
        foreach (var item in kit.Library.music) kit.Library.GetMusicClip(item.audioClipName, _ => { });
        kit.Library.GetSoundClip("boom", _ => { });
        kit.Frames(2);
        // Only items with the given lifetime are at risk. "boom" has another one and stays without
        // being named, while the music items other than "tune_b" go.
        kit.Library.DestroyPoolItemsExceptList(AudioClipLifeTime.DestroyOnSceneChange, ["tune_b"]);
        Assert.Equal(["boom", "tune_b"], kit.Library.audioPool.Select(i => i.audioClipName).Order());
    }

    [Fact]
    public void References_match_by_their_exact_text_and_an_item_without_one_matches_nothing()
    {
        using var kit = new SoundKit();
        var bare = SoundKit.Item("bare");
        bare.audioClipReference = new AssetReference("");
        kit.Library.sounds = [.. kit.Library.sounds, bare];
        kit.Library.GetSoundClip("bare", _ => { });
        // The item is in the pool as soon as it is asked for by name, before any frame runs.
        Assert.Contains(bare, kit.Library.audioPool);
        var answers = new List<AudioClip?>();
        // The same GUID in capitals is a different text, and the comparison does not ignore case.
        var upper = new AssetReference(Guid("boom").ToUpperInvariant());
        kit.Library.GetSoundClip(new AssetReference(""), answers.Add);
        kit.Library.GetSoundClip(upper, answers.Add);
        Assert.Equal([null, null], answers);
        Assert.False(kit.Library.ContainSoundReference(upper));
        Assert.True(kit.Library.ContainSoundReference(new AssetReference(Guid("boom"))));
    }

    [Fact]
    public void The_game_library_names_every_baked_sound_and_the_mixer_routes_music_through_sound()
    {
        var folder = ContentFolder();
        using var run = new EngineRun(new EngineOptions { ContentFolder = folder, Seed = 1 });
        var library = (AudioLibrary)ContentStore.Current.Load("data/audio/GameSounds");
        // Cuts the whole double ending, so "click.sound.yaml" becomes "click"; removing just the
        // last extension would leave "click.sound".
        var recipes = Directory.GetFiles(Path.Combine(folder, "sound"), "*.sound.yaml").Select(f => Path.GetFileName(f)[..^".sound.yaml".Length]);
        var items = library.sounds.Concat(library.music).ToArray();
        // Both sides are sorted, so order does not matter, but a sound missing on either side or
        // listed twice fails.
        Assert.Equal(recipes.Order(), items.Select(i => i.audioClipName).Order());
        // Turns each reference back into its content key, which catches an item that carries the
        // GUID of another sound.
        foreach (var item in items) Assert.Equal("sound/" + item.audioClipName, ContentStore.Current.KeyFor(item.audioClipReference!.AssetGUID));
        var mixer = (AudioMixer)ContentStore.Current.Load("data/audio/MainMixer");
        // Music feeds into Sound, so a change to the Sound group's level also reaches the music.
        Assert.Equal("Sound", mixer.FindGroup("Music")!.Output!.Name);
        Assert.True(mixer.SetFloat("SoundVolume", 0f) && mixer.SetFloat("MusicVolume", 0f));
    }

    private static string ContentFolder()
    {
        // Climbs from the test's output folder to the first parent that holds the solution file,
        // so the test does not depend on the working directory. Past the root of the drive it
        // throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("The solution folder was not found.");
    }
}
