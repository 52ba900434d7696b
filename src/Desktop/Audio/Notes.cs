using System.Globalization;

namespace Duskfall.Desktop.Audio;

/// <summary>Melodies written as text: "A4:1 C5:.5 -:.5" is A4 for a beat, C5 for half a beat, then half a beat of rest.</summary>
public static class Notes
{
    /// <summary>The MIDI number of a name such as "A4", "C#5" or "Bb3".</summary>
    public static int Midi(string name)
    {
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Not a note: {name}"),
        };
        var at = 1;
        if (name.Length > at && name[at] == '#') { semitone++; at++; }
        else if (name.Length > at && name[at] == 'b') { semitone--; at++; }
        var octave = int.Parse(name.AsSpan(at), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>
    /// Plays <paramref name="melody"/> from <paramref name="start"/> at <paramref name="bpm"/> with <paramref name="play"/>
    /// (start, length in seconds, MIDI note); returns the beats it lasted.
    /// </summary>
    public static double Play(string melody, double start, double bpm, Action<double, double, int> play)
    {
        var beat = 60.0 / bpm;
        var beats = 0.0;
        foreach (var token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var name = colon < 0 ? token : token[..colon];
            var length = colon < 0 ? 1.0 : double.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            if (name != "-") play(start + beats * beat, length * beat, Midi(name));
            beats += length;
        }
        return beats;
    }
}
