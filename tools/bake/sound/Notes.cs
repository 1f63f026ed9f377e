/*
 * Turns a note name into a MIDI number and a MIDI number into hertz. TryHz chains both steps;
 * MusicRenderer takes them apart to add chord intervals in between.
 */
namespace Velmora.Bake;

/// <summary>Note names to pitches, equal temperament with A4 at 440 Hz.</summary>
internal static class Notes
{
    private static readonly int[] s_steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static bool TryMidi(string name, out int midi)
    {
        midi = 0;
        if (name.Length < 2) return false;
        var letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6) return false;
        var i = 1;
        var accidental = 0;
        while (i < name.Length && name[i] is '#' or 'b')
        {
            accidental += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), out var octave)) return false;
        // A4 gives 12 * 5 + 9 = 69, the number Hz maps to 440; Bb3 gives 48 + 11 - 1 = 58.
        midi = 12 * (octave + 1) + s_steps[letter] + accidental;
        return true;
    }

    public static bool TryHz(string name, out float hz)
    {
        var ok = TryMidi(name, out var midi);
        hz = ok ? Hz(midi) : 0f;
        return ok;
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
