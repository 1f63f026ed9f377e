namespace Velmora.Bake;

/// <summary>
/// Renders a sound effect: layers of tones, each optionally a run of notes, then echo, then the level.
/// Keys: layers (wave, pitch, to, sweep, duty, gain, attack, decay, sustain, hold, release, lowpass, highpass,
/// vibrato, start, notes, step), echo (delay, feedback, mix), level (RMS dBFS), peak (dBFS).
/// </summary>
internal static class SfxRenderer
{
    /// <summary>
    /// The ceiling of an effect's peak unless its recipe says otherwise. Effects land on top of the music and of
    /// each other, so each keeps 6 dB of room below full scale for the ones it meets.
    /// </summary>
    private const float PEAK_DB = -6f;

    public static float[] Render(Recipe recipe)
    {
        var layers = new List<(Tone Tone, float Start)>();
        foreach (var layer in recipe.List("layers"))
        {
            var tone = Tone.From(layer);
            var start = layer.Float("start", 0f);
            var notes = layer.Words("notes");
            var step = layer.Float("step", 0.08f);
            if (notes.Count == 0)
            {
                layers.Add((tone, start));
                continue;
            }
            for (var i = 0; i < notes.Count; i++)
            {
                if (!Notes.TryHz(notes[i], out var hz)) throw layer.Error($"'{notes[i]}' is not a note");
                var ratio = tone.To > 0 ? tone.To / tone.Pitch : 1f;
                layers.Add((tone with { Pitch = hz, To = tone.To > 0 ? hz * ratio : 0 }, start + i * step));
            }
        }
        if (layers.Count == 0) throw recipe.Error("a sound needs at least one layer");
        var echo = recipe.Child("echo");
        var tail = echo is null ? 0f : echo.Float("delay", 0.1f) * 5f;
        var length = recipe.Float("length", layers.Max(l => l.Start + l.Tone.Duration) + tail);
        var buffer = new float[(int)(length * SoundBaker.SAMPLE_RATE)];
        var noise = new Random(17);
        foreach (var (tone, start) in layers) Synth.Add(buffer, (int)(start * SoundBaker.SAMPLE_RATE), tone, noise);
        if (echo is not null) Synth.Echo(buffer, echo.Float("delay", 0.1f), echo.Float("feedback", 0.3f), echo.Float("mix", 0.3f), wrap: false);
        Synth.FadeTail(buffer, 0.01f);
        Synth.Level(buffer, recipe.Float("level", -18f), recipe.Float("peak", PEAK_DB));
        return buffer;
    }
}
