/*
 * Plays constant or sine clips through the engine and reads the mixed blocks, so that levels,
 * ramps and limits can be checked as plain numbers. A test connects the engine, starts sources and
 * then pulls blocks by hand; frames run only where game time or a changed level matters. Blocks
 * hold interleaved stereo, hence the index of a frame times two, and the last sample of a block
 * shows the level once the ramps are over.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Audio;

/// <summary>What the output thread receives from <see cref="AudioEngine.Mix"/>.</summary>
public sealed class AudioMixingTests
{
    [Fact]
    public void Starts_and_stops_ramp_and_the_held_level_matches_the_gain()
    {
        using var run = AudioTestKit.Run();
        var engine = AudioEngine.Current;
        engine.Connect();
        var source = AudioTestKit.Source(AudioTestKit.Dc(0.5f));
        source.volume = 0.8f;
        source.Play();

        var start = AudioTestKit.Mix(engine, 1024);
        Assert.True(start[0] < 0.01f, "the first sample starts near silence");
        // The clip's 0.5 times the source's volume of 0.8 gives 0.4, read at frame 1000 in the
        // left channel and then in the right.
        Assert.Equal(0.4f, start[1000 * 2], 4);
        Assert.Equal(0.4f, start[1000 * 2 + 1], 4);
        AssertSmooth(start);

        source.Stop();
        var stop = AudioTestKit.Mix(engine, 1024);
        // One decimal is enough here, since the fade may already have begun in the first sample.
        Assert.Equal(0.4f, stop[0], 1);
        Assert.Equal(0f, stop[^1]);
        AssertSmooth(stop);
        // The voice is dropped within the block in which its fade ends, not only at a later frame.
        Assert.Equal(0, engine.MixingVoiceCount);
    }

    [Fact]
    public void A_clip_played_once_fades_into_its_end_and_a_loop_wraps_unfaded()
    {
        using var run = AudioTestKit.Run();
        var engine = AudioEngine.Current;
        engine.Connect();
        AudioTestKit.Source(AudioTestKit.Dc(0.5f, seconds: 0.02f)).Play();
        var once = AudioTestKit.Mix(engine, 1200);
        Assert.Equal(0.5f, once[600 * 2], 4);
        Assert.Equal(0f, once[^1]);
        AssertSmooth(once);

        AudioTestKit.Source(AudioTestKit.Dc(0.25f, seconds: 0.02f), loop: true).Play();
        // This block takes up the start ramp; the next one is longer than the 0.02 s clip, so it
        // crosses the loop point, where a fade would show as a dip below 0.25.
        AudioTestKit.Mix(engine, 480);
        Assert.All(AudioTestKit.Mix(engine, 1200), v => Assert.Equal(0.25f, v, 4));
    }

    [Fact]
    public void Group_level_changes_glide_and_silent_groups_are_silent()
    {
        using var run = AudioTestKit.Run();
        var engine = AudioEngine.Current;
        engine.Connect();
        var mixer = AudioMixer.CreateDefault();
        var source = AudioTestKit.Source(AudioTestKit.Dc(0.5f), loop: true);
        source.outputAudioMixerGroup = mixer.FindGroup("Music");
        source.Play();
        AudioTestKit.Mix(engine, 1024);

        // The source plays on Music, so it falls silent only because Music feeds Sound.
        mixer.SetFloat("SoundVolume", -80f);
        run.Frame(0.016);
        var block = AudioTestKit.Mix(engine, 1024);
        AssertSmooth(block);
        Assert.Equal(0f, block[^1]);
    }

    [Fact]
    public void Many_loud_voices_are_limited_below_full_scale()
    {
        using var run = AudioTestKit.Run();
        var engine = AudioEngine.Current;
        engine.Connect();
        // Each source gets a clip of its own, since starts of one shared clip at the same moment
        // would be heard as one. The sum could reach 20 * 0.9 = 18.
        for (var i = 0; i < 20; i++) AudioTestKit.Source(AudioTestKit.Sine(amplitude: 0.9f)).Play();
        var block = AudioTestKit.Mix(engine, 4096);
        Assert.InRange(AudioTestKit.Peak(block), 0.6f, AudioEngine.RIDE_LEVEL + 0.05f);
        Assert.Equal(0.5f, AudioEngine.Limit(0.5f));
        Assert.InRange(AudioEngine.Limit(100f), 0.99f, 1f);
    }

    [Fact]
    public void The_same_clip_started_together_is_heard_once_again_after_the_gap_and_in_three_voices_at_most()
    {
        using var run = AudioTestKit.Run();
        var engine = AudioEngine.Current;
        engine.Connect();
        var clip = AudioTestKit.Dc(0.2f);
        for (var i = 0; i < 5; i++) AudioTestKit.Source(clip).Play();
        AudioTestKit.Source(AudioTestKit.Dc(0.1f)).Play();
        // The five starts of one clip count once: 0.2 + 0.1 = 0.3.
        Assert.Equal(0.3f, AudioTestKit.Mix(engine, 1024)[^1], 4);

        run.Frame(AudioEngine.SAME_CLIP_GAP / 2);
        AudioTestKit.Source(clip).Play();
        // Half a gap is too soon for another copy, so the level stays; after a further full gap a
        // second copy adds 0.2 and gives 0.5.
        Assert.Equal(0.3f, AudioTestKit.Mix(engine, 1024)[^1], 4);

        run.Frame(AudioEngine.SAME_CLIP_GAP);
        AudioTestKit.Source(clip).Play();
        Assert.Equal(0.5f, AudioTestKit.Mix(engine, 1024)[^1], 4);

        // Further copies after the gap: the third still adds, the fourth fades the oldest out for itself.
        for (var copies = 3; copies <= 4; copies++)
        {
            run.Frame(AudioEngine.SAME_CLIP_GAP);
            AudioTestKit.Source(clip).Play();
            // Both rounds expect 0.1 + 3 * 0.2 = 0.7, as the fourth copy replaces one instead of
            // adding to the sum.
            Assert.Equal(0.1f + 0.2f * Math.Min(copies, AudioEngine.MAX_COPIES), AudioTestKit.Mix(engine, 1024)[^1], 4);
        }
    }

    [Fact]
    public void A_hot_mix_is_turned_down_to_the_ride_level_and_comes_back_slowly_once_it_calms()
    {
        using var run = AudioTestKit.Run();
        var engine = AudioEngine.Current;
        engine.Connect();
        var loud = Enumerable.Range(0, 4).Select(_ => AudioTestKit.Source(AudioTestKit.Dc(0.5f), loop: true)).ToArray();
        var quiet = AudioTestKit.Source(AudioTestKit.Dc(0.3f), loop: true);
        foreach (var s in loud) s.Play();
        quiet.Play();
        var hot = AudioTestKit.Mix(engine, 4800);
        // Unridden, the sum would be 4 * 0.5 + 0.3 = 2.3.
        Assert.Equal(AudioEngine.RIDE_LEVEL, hot[^1], 2);
        Assert.True(engine.TakeLowestRide() < 0.4f);

        foreach (var s in loud) s.Stop();
        run.Frame(0.016);
        var calm = AudioTestKit.Mix(engine, 4800);
        // Only the quiet source is left, but the gain is still on its way back up, so it sounds
        // below its own 0.3.
        Assert.InRange(calm[^1], 0.1f, 0.28f);
        Assert.Equal(0.3f, AudioTestKit.Mix(engine, 96000)[^1], 2);
        // Taking the value also resets it: without this call the low gain of the recovery would
        // still be the lowest in the reading below.
        engine.TakeLowestRide();
        AudioTestKit.Mix(engine, 480);
        Assert.Equal(1f, engine.TakeLowestRide(), 3);
    }

    [Fact]
    public void Sources_playing_before_the_output_connects_are_heard_from_their_position()
    {
        using var run = AudioTestKit.Run();
        var engine = AudioEngine.Current;
        var source = AudioTestKit.Source(AudioTestKit.Dc(0.5f, seconds: 2f));
        source.Play();
        run.Frame(0.1);
        Assert.Equal(0f, AudioTestKit.Peak(AudioTestKit.Mix(engine, 512)));

        engine.Connect();
        // A source started before Connect is given a frame before it is mixed; the tests that
        // connect first mix straight after Play.
        run.Frame(0.016);
        Assert.Equal(0.5f, AudioTestKit.Mix(engine, 1024)[^1], 4);
    }

    [Fact]
    public void Mixing_allocates_nothing_and_stands_a_busy_main_thread()
    {
        using var run = AudioTestKit.Run();
        var engine = AudioEngine.Current;
        engine.Connect();
        var clip = AudioTestKit.Sine(seconds: 0.05f);
        var sources = Enumerable.Range(0, 80).Select(_ => AudioTestKit.Source(clip)).ToArray();
        using var stop = new CancellationTokenSource();
        // Stays -1 if the thread never gets to its measurement, which fails the check for zero.
        long allocated = -1;
        var mixer = new Thread(() =>
        {
            var block = new float[1024];
            // One mix before the count starts keeps first-use allocations out of it. The counter
            // covers the calling thread only, so both readings are taken here, and Join comes
            // before the result is read.
            engine.Mix(block, 48000);
            var before = GC.GetAllocatedBytesForCurrentThread();
            while (!stop.IsCancellationRequested) engine.Mix(block, 48000);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        mixer.Start();
        for (var frame = 0; frame < 300; frame++)
        {
            // Starts win where both rules meet, as at frame 21, so the 80 sources are restarted or
            // stopped in bulk while the other thread mixes.
            foreach (var s in sources)
                if (frame % 3 == 0) s.Play();
                else if (frame % 7 == 0) s.Stop();
            run.Frame(0.016);
        }
        stop.Cancel();
        mixer.Join();
        Assert.Equal(0, allocated);
        Assert.Equal(0, run.Log.ErrorCount);
    }

    /// <summary>No jump between neighbouring samples bigger than a 5 ms ramp of the level allows.</summary>
    private static void AssertSmooth(float[] block)
    {
        // Neighbours in one channel lie two samples apart. At 48000 frames a second 5 ms are 240
        // frames, so a ramp from 0 to 0.5 moves about 0.002 a frame, well under the limit, while a
        // hard cut from 0.4 would exceed it.
        for (var i = 2; i < block.Length; i++)
            Assert.True(Math.Abs(block[i] - block[i - 2]) < 0.01f, $"step of {block[i] - block[i - 2]} at sample {i}");
    }
}
