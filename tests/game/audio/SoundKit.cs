/*
 * Builds the audio fixture that the sound tests share: a TestRun, registered silent clips, a
 * library of items pointing at them, a mixer and a SoundManager on its own object. The constructor
 * orders these so that the manager wakes last with everything in place. Tests then play through
 * Manager, move time with Frames or Seconds, and dispose the kit to end the run.
 */
using Velmora.Engine;
using Velmora.Game.Audio;

namespace Velmora.Game.Tests.Audio;

/// <summary>A run with a sound manager over one small library of silent clips whose lengths the tests rely on.</summary>
internal sealed class SoundKit : IDisposable
{
    public const int RATE = 1000;

    /// <summary>
    /// The beforeCreate hook runs after the run exists but before the manager wakes, so a test can
    /// store settings that the manager will meet at creation.
    /// </summary>
    public SoundKit(Action<SoundManager>? beforeCreate = null, int seed = 1)
    {
        Test = new TestRun(seed);
        // The item "click" points at a clip named "click_clip", which lets tests tell the two
        // names apart. Sample counts follow from the length: 2 s of "boom" is 2000 samples.
        foreach (var (name, seconds) in new[] { ("click", 0.2f), ("boom", 2f), ("short", 0.3f), ("long", 0.31f), ("tune_a", 20f), ("tune_b", 20f), ("tune_c", 20f) })
            AudioClips.Add(new AudioClip(name == "click" ? "click_clip" : name, RATE, 1, new float[(int)(seconds * RATE)]));
        Library = new AudioLibrary
        {
            sounds = [Item("click", "click_clip"), Item("boom"), Item("short"), Item("long")],
            music = [Item("tune_a"), Item("tune_b"), Item("tune_c")],
        };
        Mixer = AudioMixer.CreateDefault();
        var host = new SceneObject("Audio");
        host.SetActive(false);
        Manager = host.AddComponent<SoundManager>();
        Manager.audioMixer = Mixer;
        Manager.audioLibraries.Add(Library);
        beforeCreate?.Invoke(Manager);
        host.SetActive(true);
    }

    public TestRun Test { get; }

    public SoundManager Manager { get; }

    public AudioLibrary Library { get; }

    public AudioMixer Mixer { get; }

    public float Db(string parameter)
    {
        Mixer.GetFloat(parameter, out var db);
        return db;
    }

    /// <summary>Loads every clip into the library's pool so that plays start within the call.</summary>
    public SoundKit Preloaded()
    {
        // The callback is empty because filling the pool is all that is wanted, and the two frames
        // after it let the loads complete.
        foreach (var item in Library.sounds.Concat(Library.music)) Library.GetAudioClip(item.audioClipName, Library.sounds.Concat(Library.music).ToArray(), _ => { });
        Frames(2);
        return this;
    }

    public void Frames(int count) => Test.Frames(count);

    /// <summary>
    /// A second is 60 frames, rounded to a whole count: 1.2 s runs 72 frames.
    /// </summary>
    public void Seconds(double seconds) => Test.Frames((int)Math.Round(seconds * 60));

    public static AudioClipItem Item(string name, string? clip = null, AudioClipLifeTime life = AudioClipLifeTime.DontDestroy) =>
        new() { audioClipName = name, lifeTime = life, audioClipReference = new AssetReference(ContentStore.GuidOf("sound/" + (clip ?? name))) };

    public void Dispose() => Test.Dispose();
}
