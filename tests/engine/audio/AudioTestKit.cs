/*
 * Supplies the audio tests with generated clips, a seeded engine run, a source that is ready to
 * play, and ways to look at mixed samples. A test creates the run first, then a source around a
 * clip, and either steps frames or mixes a block and measures its peak. Wave16 stands apart: it
 * turns samples into the bytes of a wave file.
 */
using System.Buffers.Binary;
using System.Text;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Audio;

/// <summary>Small clips and a run with a source, for the audio tests.</summary>
internal static class AudioTestKit
{
    public static AudioClip Sine(string name = "sine", float seconds = 1f, int rate = 48000, float amplitude = 0.5f, float hz = 440f)
    {
        // The length is cut to whole samples: 0.5 s at 48000 gives 24000. The clip has one
        // channel, so samples and frames are the same count.
        var samples = new float[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return new AudioClip(name, rate, 1, samples);
    }

    /// <summary>A constant level, which makes gains readable straight off the mixed samples.</summary>
    public static AudioClip Dc(float level = 0.5f, float seconds = 1f, int rate = 48000) =>
        new("dc", rate, 1, Enumerable.Repeat(level, (int)(seconds * rate)).ToArray());

    /// <summary>
    /// The caller owns the run and must dispose it. The fixed seed keeps runs repeatable.
    /// </summary>
    public static EngineRun Run(string? content = null) => new(new EngineOptions { Seed = 1, ContentFolder = content ?? "content" });

    /// <summary>
    /// Returns the source without starting it, so that a test can set pitch, volume or position
    /// before calling Play.
    /// </summary>
    public static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    /// <summary>Mixes one block and returns it.</summary>
    public static float[] Mix(AudioEngine engine, int frames, int rate = 48000)
    {
        // Two floats per frame, one for each ear, so 480 frames need 960.
        var block = new float[frames * 2];
        engine.Mix(block, rate);
        return block;
    }

    /// <summary>
    /// Takes the largest magnitude, so negative swings count too. An empty span gives 0.
    /// </summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var v in samples) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    /// <summary>A 16-bit PCM wave file as the sound baker writes one, each sample rounded and clamped.</summary>
    public static byte[] Wave16(int sampleRate, int channels, ReadOnlySpan<float> samples)
    {
        // The header takes 44 bytes and each sample two. The samples of all channels are expected
        // interleaved in one span, since its length alone sets the data size.
        var bytes = new byte[44 + samples.Length * 2];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s);
        // The RIFF size leaves out the first eight bytes, which are the tag and this number
        // itself.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], bytes.Length - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ", s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second, then bytes per frame: 48000 Hz in stereo gives 192000 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes before scaling so that the cast to short cannot wrap. Scaling by
            // 32767 makes both ends symmetric: -1 becomes -32767, not -32768.
            var v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)v);
        }
        return bytes;
    }
}
