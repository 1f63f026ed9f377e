namespace Velmora.Bake;

/// <summary>
/// Renders a seamless music loop from a chord progression. Under "music": tempo, bars, beats, steps (per beat),
/// chords (one a bar, repeated to fill the bars), level, peak, echo. Under "parts": each part has a role (tone,
/// chord, kick, snare, hat), an octave, tone settings and a pattern of one token a step, cycled: a number is that
/// tone of the bar's chord (1 root, 3 third, 5 fifth, 7 seventh, 8 octave, 2 4 6 9 the steps between), "x" the
/// whole chord or a drum hit, "-" holds the note before, "." rests. Notes that ring past the end come round to the start.
/// </summary>
internal static class MusicRenderer
{
    public static float[] Render(Recipe recipe)
    {
        var music = recipe.Child("music")!;
        var tempo = music.Float("tempo", 100f);
        var bars = (int)music.Float("bars", 8f);
        var beats = (int)music.Float("beats", 4f);
        var steps = (int)music.Float("steps", 4f);
        var chords = music.Words("chords").Select(c => Chord.Parse(c) ?? throw music.Error($"'{c}' is not a chord such as C, Am, G7 or Fmaj7")).ToArray();
        if (chords.Length == 0) throw music.Error("music needs chords");
        var stepSeconds = 60f / tempo / steps;
        var stepsPerBar = beats * steps;
        var total = bars * stepsPerBar;
        var buffer = new float[(int)Math.Round(total * stepSeconds * SoundBaker.SAMPLE_RATE)];
        var noise = new Random(29);
        foreach (var part in recipe.List("parts"))
        {
            var role = part.Text("role", "tone");
            var pattern = part.Words("pattern");
            if (pattern.Count == 0) throw part.Error("a part needs a pattern");
            var octave = (int)part.Float("octave", 4f);
            var basis = Drum(role) ?? new Tone();
            var tone = Tone.From(part, basis);
            for (var s = 0; s < total; s++)
            {
                var token = pattern[s % pattern.Count];
                if (token is "." or "-") continue;
                var held = 1;
                while (s + held < total && pattern[(s + held) % pattern.Count] == "-") held++;
                var chord = chords[s / stepsPerBar % chords.Length];
                var start = (int)Math.Round(s * stepSeconds * SoundBaker.SAMPLE_RATE);
                // A held note sustains for its steps and then releases; a plain one plays its own envelope.
                var note = held > 1 ? tone with { Hold = Math.Max(0f, held * stepSeconds - tone.Attack - tone.Decay) } : tone;
                if (basis != null && role != "tone")
                {
                    if (token != "x") throw part.Error($"a {role} pattern uses x and .");
                    Synth.Add(buffer, start, note, noise, wrap: true);
                    continue;
                }
                if (token == "x")
                {
                    foreach (var degree in new[] { 1, 3, 5 })
                        Synth.Add(buffer, start, note with { Pitch = Notes.Hz(chord.Midi(degree, octave)), To = 0, Gain = note.Gain / 3f }, noise, wrap: true);
                    continue;
                }
                if (!int.TryParse(token, out var deg) || deg is < 1 or > 9) throw part.Error($"'{token}' is not a chord tone 1 to 9, x, - or .");
                Synth.Add(buffer, start, note with { Pitch = Notes.Hz(chord.Midi(deg, octave)), To = 0 }, noise, wrap: true);
            }
        }
        var echo = music.Child("echo");
        if (echo is not null) Synth.Echo(buffer, echo.Float("delay", stepSeconds * 3), echo.Float("feedback", 0.3f), echo.Float("mix", 0.2f), wrap: true);
        Synth.Level(buffer, music.Float("level", -20f), music.Float("peak", -3f));
        return buffer;
    }

    /// <summary>The starting sound of each drum; a part's own keys adjust it.</summary>
    private static Tone? Drum(string role) => role switch
    {
        "kick" => new Tone { Wave = Wave.Sine, Pitch = 130f, To = 45f, Sweep = 0.09f, Attack = 0.002f, Decay = 0.22f, Release = 0.04f, Gain = 0.9f },
        "snare" => new Tone { Wave = Wave.Noise, Attack = 0.001f, Decay = 0.12f, Release = 0.03f, Highpass = 1200f, Lowpass = 7000f, Gain = 0.35f },
        "hat" => new Tone { Wave = Wave.Noise, Attack = 0.001f, Decay = 0.035f, Release = 0.015f, Highpass = 7000f, Gain = 0.15f },
        "tone" or "chord" => null,
        _ => throw new FormatException($"unknown role '{role}'; tone, chord, kick, snare or hat"),
    };

    private sealed record Chord(int RootClass, bool Minor, int Seventh)
    {
        public static Chord? Parse(string text)
        {
            var letterEnd = text.Length > 1 && text[1] is '#' or 'b' ? 2 : 1;
            if (!Notes.TryMidi(text[..letterEnd] + "0", out var midi)) return null;
            var quality = text[letterEnd..];
            return quality switch
            {
                "" => new Chord(midi % 12, false, 10),
                "m" => new Chord(midi % 12, true, 10),
                "7" => new Chord(midi % 12, false, 10),
                "m7" => new Chord(midi % 12, true, 10),
                "maj7" => new Chord(midi % 12, false, 11),
                _ => null,
            };
        }

        public int Midi(int degree, int octave)
        {
            var third = Minor ? 3 : 4;
            var semis = degree switch
            {
                1 => 0,
                2 => 2,
                3 => third,
                4 => 5,
                5 => 7,
                6 => Minor ? 8 : 9,
                7 => Seventh,
                8 => 12,
                _ => 14,
            };
            return 12 * (octave + 1) + RootClass + semis;
        }
    }
}
