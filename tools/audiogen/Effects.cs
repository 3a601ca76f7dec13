/*
 * Writes each effect as a short score: a Take gathers notes for the instruments, and the effect's
 * name and peak level go with it. Play calls chain on one Take, with times in seconds from its
 * start, so a layer joins another by a matching start time. Notes given with a step follow one
 * another, and those without one sound together as a chord. The big celebrations pass their
 * opening through Finale, which adds the same closing chord at the time it is given.
 */
using static Sunvoyage.AudioGen.Instrument;

namespace Sunvoyage.AudioGen;

/// <summary>Every sound effect with its peak level. All are in C major, like the tunes that they sound over.</summary>
internal static class Effects
{
    /// <summary>
    /// The spread builds every Take during the call, and a second call builds new ones.
    /// </summary>
    public static IEnumerable<(string Name, double PeakDb, Take Take)> All() => [.. Interface(), .. Hall(), .. Rewards()];

    /// <summary>
    /// Interface sounds peak between -16 and -12 dB, below the celebrations at -7 and -6; 10 dB is
    /// a factor of about 3.2 in amplitude. moveIn and moveOut are a pair: the air rises to a high
    /// note or falls to a low one, and the note at 0.2 s strikes before the air ends at 0.28 s.
    /// </summary>
    private static IEnumerable<(string, double, Take)> Interface() =>
    [
        ("click", -13, new Take().Play(Block, "G5", held: 0.02).Play(Bubble, "C5", held: 0.02, level: 0.6)),
        ("tick", -16, new Take().Play(Block, "C6", held: 0.01)),
        ("pop", -12, new Take().Play(Bubble, "G4")),
        ("whoosh", -16, new Take().Play(RisingAir, "E5", held: 0.35)),
        ("moveIn", -15, new Take().Play(RisingAir, "C5", held: 0.28).Play(Marimba, "G5", at: 0.2, level: 0.4)),
        ("moveOut", -16, new Take().Play(FallingAir, "C5", held: 0.28).Play(Marimba, "C4", at: 0.2, level: 0.4)),
        ("error", -12, new Take().Play(Marimba, "E4 C4 A3", step: 0.11)),
        ("tapFail", -12, new Take().Play(Ukulele, "A3 F3", step: 0.12, held: 0.12).Play(Drum, "F2", at: 0.12, level: 0.6)),
    ];

    /// <summary>
    /// A second layer's start is the first one's note count times its step. In bingoAlert three
    /// notes 0.08 s apart fill 0.24 s, where brass, bells and cymbal enter; in trumpets 3 × 0.12
    /// gives 0.36. Change a step or add a note, and the later times have to move too.
    /// </summary>
    private static IEnumerable<(string, double, Take)> Hall() =>
    [
        ("daubGood", -10, new Take().Play(Drum, "C3", level: 0.7).Play(Bubble, "C5").Play(Marimba, "G5", at: 0.03, level: 0.5)),
        ("incorrect", -14, new Take().Play(Ukulele, "D4 B3", step: 0.08, held: 0.06)),
        ("chime1", -12, new Take().Play(Bell, "C6", held: 0).Play(Bell, "C5", held: 0, level: 0.4)),
        ("chime2", -11, new Take().Play(Bell, "G5 C6 G6", step: 0.09).Room(0.15)),
        ("reveal", -12, new Take()
            .Play(RisingAir, "G5", held: 0.3, level: 0.6)
            .Play(Bell, "C5 D5 E5 G5 A5 C6 D6 E6", step: 0.035).Room(0.2)),
        ("bingoAlert", -7, new Take()
            .Play(SteelPan, "C5 E5 G5", step: 0.08)
            .Play(Brass, "E4 G4 C5 E5", at: 0.24, held: 0.55, level: 0.6)
            .Play(Bell, "C6 E6 G6 C7", at: 0.24, step: 0.07, level: 0.5)
            .Play(Cymbal, "C4", at: 0.24, level: 0.2).Room(0.2)),
        ("trumpets", -8, new Take()
            .Play(Brass, "G4 G4 G4", step: 0.12, held: 0.06)
            .Play(Brass, "E4 G4 C5", at: 0.36, held: 0.6, level: 0.7)
            .Play(Drum, "C2", at: 0.36).Room(0.2)),
        ("trumpets_epic", -6, Finale(new Take()
            .Play(Brass, "G4 C5 E5", step: 0.13, held: 0.08)
            .Play(Brass, "C4 E5 G5", at: 0.39, held: 0.25, level: 0.6)
            .Play(Brass, "F4 C5 F5", at: 0.78, held: 0.18, level: 0.6)
            .Play(Brass, "G4 D5 G5", at: 1.04, held: 0.18, level: 0.6)
            .Play(Drum, "C2 F2 G2", at: 0.52, step: 0.26), at: 1.3)),
    ];

    /// <summary>
    /// Here too the closing part waits for the run before it: fanfare has 4 × 0.12 = 0.48 s.
    /// levelUp and jackpot leave a gap of 0.02 s: 12 × 0.06 = 0.72 before 0.74, and 18 × 0.07 =
    /// 1.26 before 1.28. The three bass notes of jackpot, 0.42 s apart, span the same 1.26 s.
    /// </summary>
    private static IEnumerable<(string, double, Take)> Rewards() =>
    [
        ("coin", -14, new Take().Play(Marimba, "G6", level: 0.5).Play(Bell, "C7", at: 0.05, held: 0, level: 0.6)),
        ("wheel", -15, new Take().Play(Block, "E5", held: 0.01).Play(Shaker, "C4", held: 0, level: 0.25)),
        ("bingoPawnLand", -13, new Take().Play(Block, "C5").Play(Drum, "G3", held: 0, level: 0.7)),
        ("success", -10, new Take().Play(Marimba, "C5 E5 G5", step: 0.06).Play(Bell, "C6", at: 0.18, level: 0.8).Room(0.12)),
        ("reward", -9, new Take()
            .Play(SteelPan, "G4 C5 E5 G5", step: 0.07)
            .Play(Bell, "C6 G6 E6 C7 G6", at: 0.28, step: 0.07, level: 0.55).Room(0.2)),
        ("win", -8, new Take()
            .Play(SteelPan, "E5 G5 A5 G5", step: 0.12)
            .Play(SteelPan, "C5 E5 C6", at: 0.54, held: 0.4, level: 0.7)
            .Play(Bass, "C3", at: 0.54, held: 0.5).Room(0.2)),
        ("fanfare", -7, Finale(new Take().Play(Brass, "E4 G4 C5 D5", step: 0.12, held: 0.07), at: 0.48)),
        ("levelUp", -7, Finale(new Take().Play(Marimba, "C4 E4 G4 C5 F4 A4 C5 F5 G4 B4 D5 G5", step: 0.06), at: 0.74)),
        ("jackpot", -6, Finale(new Take()
            .Play(Bell, "C5 E5 G5 C6 G5 C6 D5 F5 A5 D6 A5 D6 G5 B5 D6 G6 D6 G6", step: 0.07, level: 0.6)
            .Play(Bass, "C3 D3 G2", step: 0.42, held: 0.35), at: 1.28)),
    ];

    /// <summary>The held chord with cymbal and sparkle that ends the big celebrations.</summary>
    private static Take Finale(Take take, double at) => take
        .Play(Brass, "C4 G4 C5 E5", at, held: 0.85, level: 0.55)
        .Play(Bass, "C2", at, held: 0.85, level: 0.8)
        .Play(Cymbal, "C4", at, held: 0.3, level: 0.22)
        .Play(Bell, "C6 E6 G6 C7 G6 C7", at, step: 0.09, level: 0.4)
        .Room(0.22);
}
