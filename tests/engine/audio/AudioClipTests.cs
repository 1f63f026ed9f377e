/*
 * Checks that wave files are turned into clips, both through the lookup by name in a content
 * folder and through WaveFile.Read on a stream. The test data is written as 16-bit samples by
 * AudioTestKit, so values read back are compared within a tolerance, not exactly. Malformed input
 * must raise InvalidDataException with a message that tells the cause.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Baked_wave_files_are_found_by_name_per_run()
    {
        var content = Directory.CreateTempSubdirectory("velmora-sound-");
        try
        {
            Directory.CreateDirectory(Path.Combine(content.FullName, AudioClips.FOLDER));
            float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f];
            File.WriteAllBytes(Path.Combine(content.FullName, AudioClips.FOLDER, "blip.wav"), AudioTestKit.Wave16(22050, 2, samples));
            using var run = AudioTestKit.Run(content.FullName);

            var clip = AudioClips.Find("blip")!;
            // Six interleaved samples in two channels make three frames, and the length in seconds
            // counts frames, not samples.
            Assert.Equal(("blip", 22050, 2, 3), (clip.Name, clip.SampleRate, clip.Channels, clip.Frames));
            Assert.Equal(3f / 22050, clip.Length, 6);
            var read = new float[samples.Length];
            Assert.Equal(samples.Length, clip.GetData(read));
            for (var i = 0; i < samples.Length; i++) Assert.Equal(samples[i], read[i], 3);
            Assert.Same(clip, AudioClips.Find("blip"));

            Assert.Null(AudioClips.Find("missing"));
            Assert.Null(AudioClips.Find("../blip"));
            // The two failed lookups leave one warning each; the successful ones leave none.
            Assert.Equal(2, run.Log.WarningCount);

            // A track longer than one read of the file comes back whole.
            var track = new float[100_001];
            for (var i = 0; i < track.Length; i++) track[i] = MathF.Sin(i * 0.01f) * 0.9f;
            var long16 = WaveFile.Read("track", new MemoryStream(AudioTestKit.Wave16(44100, 1, track)));
            var back = new float[long16.Frames];
            long16.GetData(back);
            Assert.Equal(track.Length, back.Length);
            // Steps of 997 stop at index 99,700, so the last sample, at 100,000, gets its own
            // check below.
            for (var i = 0; i < track.Length; i += 997) Assert.Equal(track[i], back[i], 1e-4f);
            Assert.Equal(track[^1], back[^1], 1e-4f);
        }
        finally
        {
            // The run is declared inside the try, so it is disposed before its content folder is
            // deleted.
            content.Delete(true);
        }
    }

    [Theory]
    [InlineData("not a wave file at all", "not a wave file")]
    [InlineData("RIFF\0\0\0\0WAVE", "no sample data")]
    [InlineData("RIFF\0\0\0\0WAVEfmt \u0010\0\0\0\u0001\0", "cut chunk")]
    [InlineData("RIFF\0\0\0\0WAVEfmt \u0010\0\0\0\u0001\0\u0001\0\u0022\u0056\0\0\0\0\0\0\u0002\0\u0010\0data\u0008\0\0\0abc", "cut chunk")]
    public void Broken_files_say_what_is_wrong(string bytes, string reason)
    {
        // Latin-1 turns each character of these strings into exactly one byte, which lets the
        // cases spell out binary headers as text.
        var e = Assert.Throws<InvalidDataException>(() => WaveFile.Read("bad", new MemoryStream(System.Text.Encoding.Latin1.GetBytes(bytes))));
        Assert.Contains(reason, e.Message);
    }
}
