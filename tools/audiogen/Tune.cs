using System.Globalization;

namespace Sunvoyage.AudioGen;

/// <summary>A looping piece for a small island band: a melody over strummed chords, bass and percussion.</summary>
/// <param name="Tempo">Beats a minute; a bar is eight quavers.</param>
/// <param name="Strums">The quavers of each bar on which the ukulele strums.</param>
/// <param name="Sections">
/// Each with its lead instrument and its bars. A bar is a chord, then notes with their length in quavers ("E5:3"; one when
/// left out) and rests ("-").
/// </param>
internal sealed record Tune(double Tempo, int[] Strums, (Instrument Lead, string[] Bars)[] Sections)
{
    private double Quaver => 30 / Tempo;

    public Take Render()
    {
        var bars = Sections.SelectMany(section => section.Bars.Select(bar => (section.Lead, Words: bar.Split(' ')))).ToList();
        var take = new Take(bars.Count * 8 * Quaver, loops: true);
        foreach (var (index, (lead, words)) in bars.Index())
        {
            var start = index * 8 * Quaver;
            Chords(take, words[0], start);
            Melody(take, lead, words[1..], start);
            Percussion(take, start, fill: index % 4 == 3);
        }
        return take.Room(0.16);
    }

    private void Melody(Take take, Instrument lead, string[] notes, double start)
    {
        var position = 0;
        foreach (var note in notes.Select(text => text.Split(':')))
        {
            var length = note is [_, var quavers] ? int.Parse(quavers, CultureInfo.InvariantCulture) : 1;
            if (note[0] != "-")
                take.Note(lead, Pitch.Key(note[0]), start + position * Quaver, length * Quaver * 0.85, 0.62, pan: 0.12);
            position += length;
        }
        if (position != 8)
            throw new FormatException($"The bar \"{string.Join(' ', notes)}\" has {position} quavers");
    }

    private void Chords(Take take, string chord, double start)
    {
        var root = Pitch.Class(chord);
        var third = root + (chord.Contains('m') ? 3 : 4);
        int[] tones = [root, third, root + 7, chord.Contains('7') ? root + 10 : root];
        var voicing = tones.Select(tone => InOctaveFrom(57, tone)).Distinct().Order().ToArray();

        foreach (var (index, key) in voicing.Index())
        {
            take.Note(Instrument.Pad, key, start, 7.5 * Quaver, 0.05, pan: 0.4);
            foreach (var strum in Strums)
                take.Note(Instrument.Ukulele, key, start + strum * Quaver + index * 0.011, 0.75 * Quaver, 0.14, pan: -0.4);
        }

        foreach (var (quaver, tone, length) in new[] { (0, root, 2.5), (3, third, 0.9), (4, root + 7, 1.8), (6, root, 1.5) })
            take.Note(Instrument.Bass, InOctaveFrom(38, tone), start + quaver * Quaver, length * Quaver, 0.45);
    }

    private void Percussion(Take take, double start, bool fill)
    {
        for (var quaver = 0; quaver < 8; quaver++)
        {
            var at = start + quaver * Quaver;
            take.Note(Instrument.Shaker, 0, at, 0.03, quaver % 2 == 1 ? 0.13 : 0.07, pan: 0.5);
            if (quaver % 4 == 0)
                take.Note(Instrument.Drum, 33, at, 0.05, 0.35);
            if (quaver is 3 or 6)
                take.Note(Instrument.Block, 79, at, 0.02, 0.1, pan: -0.3);
            if (fill && quaver >= 5)
                take.Note(Instrument.Drum, 80 - 4 * quaver, at, 0.04, 0.25, pan: 0.3);
        }
    }

    private static int InOctaveFrom(int lowestKey, int tone) => lowestKey + ((tone - lowestKey) % 12 + 12) % 12;
}
