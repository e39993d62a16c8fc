namespace Velocade.Engine;

/// <summary>Note names to frequencies: "A4" is 440 Hz, "C4" middle C, sharps "F#3", flats "Bb2".</summary>
public static class SynthNotes
{
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static float Frequency(string note) =>
        TryParse(note, out int midi) ? Frequency(midi) : throw new FormatException($"Not a note: '{note}'.");

    /// <summary>Parses a note name to its MIDI number (C4 = 60).</summary>
    public static bool TryParse(string note, out int midi)
    {
        midi = 0;
        if (note.Length < 2) return false;
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (semitone < 0) return false;
        int i = 1;
        while (i < note.Length && (note[i] == '#' || note[i] == 'b'))
        {
            semitone += note[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(note.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave)) return false;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }
}
