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
            File.WriteAllBytes(Path.Combine(content.FullName, AudioClips.FOLDER, "blip.wav"), WaveFile.Write16(22050, 2, samples));
            using var run = AudioTestKit.Run(content.FullName);

            var clip = AudioClips.Find("blip")!;
            Assert.Equal(("blip", 22050, 2, 3), (clip.Name, clip.SampleRate, clip.Channels, clip.Frames));
            Assert.Equal(3f / 22050, clip.Length, 6);
            for (var i = 0; i < samples.Length; i++) Assert.Equal(samples[i], clip.Samples[i], 3);
            Assert.Same(clip, AudioClips.Find("blip"));

            Assert.Null(AudioClips.Find("missing"));
            Assert.Null(AudioClips.Find("../blip"));
            Assert.Equal(2, run.Log.WarningCount);
        }
        finally
        {
            content.Delete(true);
        }
    }

    [Theory]
    [InlineData("not a wave file at all", "not a wave file")]
    [InlineData("RIFF\0\0\0\0WAVE", "no sample data")]
    public void Broken_files_say_what_is_wrong(string bytes, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => WaveFile.Read("bad", System.Text.Encoding.ASCII.GetBytes(bytes)));
        Assert.Contains(reason, e.Message);
    }
}
