/*
 * Holds the two looping pieces as text that Tune.Render parses, one string to a bar. The lengths
 * in a bar must add up to 8 quavers, or Render throws a FormatException. Lobby and Hall build a
 * new Tune at each read, and play some sections again under another lead instrument.
 */
using static Sunvoyage.AudioGen.Instrument;

namespace Sunvoyage.AudioGen;

/// <summary>The game's music.</summary>
internal static class Tunes
{
    /// <summary>
    /// The first bar adds up as 2+1+2+1+1+1 quavers.
    /// </summary>
    private static readonly string[] Harbour =
    [
        "C E5:2 G5 E5:2 C5 D5 E5", "F F5:2 A5 F5:2 C5:2 -", "G D5:2 G5 D5:2 B4 C5 D5", "C E5:3 C5:3 -:2",
        "Am E5:2 A5 E5:2 C5 D5 E5", "Dm F5:2 A5 F5:2 D5 E5 F5", "G7 G5:2 F5 D5:2 B4 D5:2", "C C5:5 -:3",
    ];

    /// <summary>
    /// D7 has no m, so its third is major: the F# that the melody plays in that bar.
    /// </summary>
    private static readonly string[] OpenSea =
    [
        "F A5:3 G5 F5:2 A5:2", "C G5:3 E5 C5:4", "Dm F5:3 E5 D5:2 F5:2", "Am E5:6 -:2",
        "F A5:3 B5 C6:2 A5:2", "Em G5:3 E5 B4:2 E5:2", "D7 F#5:3 G5 A5:2 F#5:2", "G G5:5 - C5 D5",
    ];

    private static readonly string[] Homeward =
    [
        "C G5 G5 - E5 G5:2 C6:2", "F A5 A5 - F5 C5:3 -", "G B4 D5 G5 B5:2 A5 G5:2", "Am A5:3 E5:3 -:2",
        "F F5 F5 - A5 C6:2 A5:2", "C G5 G5 - E5 C5:2 E5:2", "G7 D5:2 F5 D5:2 B4 G4:2", "C C5:4 - G4 C5 D5",
    ];

    // The hall's melody leaves gaps, since the caller speaks over it.
    private static readonly string[] EyesDown =
    [
        "C C5 - E5 G5:2 -:3", "Am A5 G5 E5:2 -:4", "Dm D5 - F5 A5:2 -:3", "G G5 F5 D5:2 -:4",
        "C C5 - E5 G5:2 - C6:2", "Am A5 G5 E5:2 -:2 C5:2", "G7 D5 - F5 D5:2 B4:2 -", "C C5:3 -:5",
    ];

    private static readonly string[] OneAway =
    [
        "F C6:3 A5:3 F5:2", "G B5:3 G5:3 -:2", "Em B5:3 G5:3 E5:2", "Am A5:4 -:4",
        "Dm F5:3 A5:3 D6:2", "C C6:3 G5:3 E5:2", "F F5:3 A5:3 C6:2", "G7 B5:2 G5 F5:2 D5:2 -",
    ];

    /// <summary>
    /// Four sections of 8 bars make 256 quavers of 30/112 seconds, a loop of about 68.6 seconds.
    /// </summary>
    public static Tune Lobby => new(112, [1, 2, 3, 5, 7],
        [(SteelPan, Harbour), (Marimba, Harbour), (Flute, OpenSea), (SteelPan, Homeward)]);

    public static Tune Hall => new(124, [1, 3, 5, 7],
        [(Marimba, EyesDown), (SteelPan, EyesDown), (Marimba, OneAway), (Ukulele, EyesDown)]);
}
