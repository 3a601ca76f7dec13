/*
 * Mixes notes into one buffer, left and right samples alternating. Play calls Note for each name,
 * Note shapes the instrument's wave frame by frame, and Add mixes it in. Room echoes only what has
 * been played so far, so it comes after the notes; Normalised returns a scaled copy and leaves the
 * buffer alone.
 */
namespace Sunvoyage.AudioGen;

/// <summary>A stereo recording that notes are played into. In a loop, what rings past the end sounds at the start.</summary>
internal sealed class Take(double seconds = 6, bool loops = false)
{
    public const int Rate = 44100;

    private const double Attack = 0.002;

    /// <summary>
    /// Two floats to a frame: 6 seconds make 264600 frames and 529200 floats.
    /// </summary>
    private readonly float[] _samples = new float[2 * (int)(seconds * Rate)];

    public bool Loops => loops;

    public Take Note(Instrument instrument, int key, double at, double held, double level = 1, double pan = 0)
    {
        var hertz = Pitch.Hertz(key);
        var first = (int)(at * Rate);
        for (var frame = 0; frame < (held + instrument.Release) * Rate; frame++)
        {
            var t = (double)frame / Rate;
            // Stays 1 while the note is held, then falls to 0 over the release; it is squared
            // below, so halfway through the release the level is a quarter.
            var release = 1 - Math.Max(0, t - held) / instrument.Release;
            var value = level * Math.Min(1, t / Attack) * release * release * instrument.Wave(t, hertz, held);
            Add(2 * (first + frame), value * (1 - pan));
            Add(2 * (first + frame) + 1, value * (1 + pan));
        }
        return this;
    }

    /// <summary>Plays the named notes one after another, <paramref name="step"/> seconds apart; at step 0 as a chord.</summary>
    public Take Play(Instrument instrument, string notes, double at = 0, double step = 0, double held = 0.05, double level = 1)
    {
        foreach (var (index, note) in notes.Split(' ').Index())
            Note(instrument, Pitch.Key(note), at + index * step, held, level);
        return this;
    }

    /// <summary>Adds the reflections of a small hall.</summary>
    public Take Room(double wet)
    {
        // Reflections are taken from this copy, or later ones would echo the earlier; the fixed
        // seed makes them repeat from run to run.
        var dry = (float[])_samples.Clone();
        var random = new Random(1);
        for (var delay = 0.021; delay < 0.7; delay += 0.004 + 0.014 * random.NextDouble())
        {
            var offset = (int)(delay * Rate * 2);
            var level = wet * Math.Exp(-6 * delay) * (random.Next(2) * 2 - 1) / 2;
            for (var i = 0; i < dry.Length; i++)
                Add(i + offset, dry[i] * level);
        }
        return this;
    }

    public float[] Normalised(double peakDb)
    {
        // A peakDb of -9 puts the loudest sample at 10^(-9/20), about 0.355.
        var gain = (float)Math.Pow(10, peakDb / 20) / _samples.Max(Math.Abs);
        return Array.ConvertAll(_samples, sample => sample * gain);
    }

    /// <summary>
    /// Outside a loop, samples past the end are dropped; in one, the modulo wraps them.
    /// </summary>
    private void Add(int index, double value)
    {
        if (loops || index < _samples.Length)
            _samples[index % _samples.Length] += (float)value;
    }
}
