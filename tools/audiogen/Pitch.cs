namespace Sunvoyage.AudioGen;

/// <summary>Turns note names such as "F#4" or "Bb3" into key numbers, and key numbers into hertz.</summary>
internal static class Pitch
{
    public static int Key(string note) => 12 * (note[^1] - '0' + 1) + Class(note[..^1]);

    /// <summary>Semitones above C of the note that the text begins with.</summary>
    public static int Class(string name)
    {
        var accidental = name switch
        {
            [_, '#', ..] => 1,
            [_, 'b', ..] => -1,
            _ => 0,
        };
        return "C D EF G A B".IndexOf(name[0]) + accidental;
    }

    public static double Hertz(int key) => 440 * Math.Pow(2, (key - 69) / 12.0);
}
