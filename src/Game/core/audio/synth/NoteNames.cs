namespace Kestrune.AudioSynth;

/// <summary>Note names as written in recipes ("A4", "F#3", "Bb5") and their pitch in hertz.</summary>
public static class NoteNames
{
    private const int A4_MIDI = 69;
    private const float A4_HERTZ = 440f;

    // Semitones above C of the letters C D E F G A B.
    private static readonly int[] s_letterSemitones = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The pitch of a note name; a <see cref="FormatException"/> for anything else.</summary>
    public static float Frequency(string i_note)
    {
        if (i_note.Length < 2 || char.ToUpperInvariant(i_note[0]) is < 'A' or > 'G')
        {
            throw new FormatException($"'{i_note}' is not a note name");
        }

        var semitone = s_letterSemitones[char.ToUpperInvariant(i_note[0]) - 'A'];
        var index = 1;
        if (i_note[index] is '#' or 'b')
        {
            semitone += i_note[index] == '#' ? 1 : -1;
            index++;
        }

        if (!int.TryParse(i_note.AsSpan(index), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var octave) || octave > 9)
        {
            throw new FormatException($"'{i_note}' is not a note name");
        }

        var midi = ((octave + 1) * 12) + semitone;
        return A4_HERTZ * MathF.Pow(2f, (midi - A4_MIDI) / 12f);
    }
}
