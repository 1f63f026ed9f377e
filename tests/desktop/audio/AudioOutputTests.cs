/*
 * Checks that a playing AudioSource ends up as sound at the output device, with no sound card
 * needed. SDL's disk driver writes the device stream to a temporary file, and the test reads that
 * back as floats to judge its length and loudness.
 */
using SDL;
using Velmora.Desktop;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Audio;

[Collection(SdlCollection.NAME)]
public sealed class AudioOutputTests
{
    [Fact]
    public void Played_samples_reach_the_device()
    {
        var file = Path.Combine(Path.GetTempPath(), $"velmora-audio-{Guid.NewGuid():N}.raw");
        // Both hints must be in place before AudioOutput opens the device, because SDL chooses its
        // driver then.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "disk");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DISK_OUTPUT_FILE, file);
        try
        {
            using var run = new EngineRun(new EngineOptions { Seed = 1 });
            var samples = new float[48000];
            for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / 48000f);
            var source = new SceneObject("speaker").AddComponent<AudioSource>();
            source.clip = new AudioClip("tone", 48000, 1, samples);
            source.loop = true;

            using (var output = AudioOutput.TryOpen(run))
            {
                Assert.NotNull(output);
                source.Play();
                for (var i = 0; i < 40; i++)
                {
                    run.Frame(0.016);
                    Thread.Sleep(16);
                }
            }

            var bytes = File.ReadAllBytes(file);
            var floats = new float[bytes.Length / 4];
            Buffer.BlockCopy(bytes, 0, floats, 0, floats.Length * 4);
            // 48000 floats are 24000 stereo frames, half a second at 48 kHz; the loop sleeps for
            // at least 40 x 16 ms = 0.64 s.
            Assert.True(floats.Length > 48000, "at least half a second of stereo reached the device");
            Assert.InRange(floats.Max(MathF.Abs), 0.45f, 0.55f);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
