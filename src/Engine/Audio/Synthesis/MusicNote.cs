using System.Globalization;

namespace Crumbleon.Engine.Audio.Synthesis;

/// <summary>Note names to frequencies in equal temperament with A4 = 440 Hz: "C4", "F#3", "Bb2".</summary>
public static class MusicNote
{
    /// <summary>Frequency of a note name; throws <see cref="FormatException"/> for a name it cannot read.</summary>
    public static float Frequency(string name)
    {
        if (!TryFrequency(name, out float hz)) throw new FormatException($"'{name}' is not a note name (like C4, F#3, Bb2).");
        return hz;
    }

    public static bool TryFrequency(string name, out float frequency)
    {
        frequency = 0f;
        if (string.IsNullOrEmpty(name)) return false;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return false;
        int i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            return false;
        int midi = (octave + 1) * 12 + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
