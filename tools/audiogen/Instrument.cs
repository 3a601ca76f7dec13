/*
 * Computes each sound as a pure function of the time since the note began, its frequency in hertz
 * and its held length in seconds. No state passes from one sample to the next, and even the noise
 * is a hash of its position, so the same note gives the same wave each time. Struck and Air build
 * families of instruments from a few numbers; the others write out their own formula.
 */
using static System.Math;

namespace Sunvoyage.AudioGen;

/// <summary>A synthesised sound: its wave by time, frequency and held length, and how long it rings after release.</summary>
internal sealed record Instrument(double Release, Func<double, double, double, double> Wave)
{
    /// <summary>
    /// Each triple is a partial's frequency ratio, level and decay per second. At 440 Hz the
    /// marimba's second partial is 1760 Hz; after 0.5 s the first has fallen to exp(-3), about
    /// 0.05.
    /// </summary>
    public static readonly Instrument Marimba = Struck(0.5, (1, 1, 6), (4, 0.28, 22), (9.2, 0.05, 55));
    public static readonly Instrument Bell = Struck(1.1, (1, 1, 4), (2, 0.3, 6), (3, 0.1, 9), (5.4, 0.06, 22));
    public static readonly Instrument SteelPan = Struck(0.45, (1, 1, 3.6), (2.004, 0.6, 4.5), (3.01, 0.26, 7), (4.02, 0.08, 12));
    public static readonly Instrument Ukulele = Struck(0.07, (1, 1, 5), (2, 0.55, 8), (3, 0.3, 12), (4, 0.14, 18), (6, 0.06, 30));
    public static readonly Instrument Bass = Struck(0.06, (1, 1, 2.2), (2, 0.5, 4), (3, 0.2, 7), (4, 0.06, 12));
    public static readonly Instrument Block = Struck(0.05, (1, 1, 70), (2.4, 0.35, 130));

    /// <summary>
    /// The two detuned sines beat slowly against each other: at 440 Hz they lie 1.76 Hz apart.
    /// </summary>
    public static readonly Instrument Pad = new(0.4, (t, hz, _) =>
        Min(1, t / 0.3) * (Sine(hz * 0.998, t) + Sine(hz * 1.002, t) + 0.25 * Sine(hz * 2, t)) / 2);

    public static readonly Instrument Flute = new(0.12, (t, hz, _) =>
        Min(1, t / 0.04) * (Sine(hz, Vibrato(t)) + 0.2 * Sine(hz * 2, Vibrato(t)) + 0.06 * Sine(hz * 3, Vibrato(t))) * 0.6);

    public static readonly Instrument Brass = new(0.14, (t, hz, _) =>
    {
        // The upper partials come in after the lower ones, which is what the ear takes for brass.
        var brightness = 0.72 * Min(1, 0.3 + t / 0.06) - 0.1 * Min(1, t);
        // Partial n weighs brightness to the power n - 1. Brightness starts at 0.216, reaches
        // about 0.716 after 0.042 s and sinks to 0.62 by 1 s.
        var sum = 0.0;
        for (var partial = 1; partial <= 10; partial++)
            sum += Pow(brightness, partial - 1) * Sine(hz * partial, Vibrato(t));
        return Min(1, t / 0.02) * sum * 0.4;
    });

    /// <summary>
    /// The bent time makes the pitch start at 2.125 times the note and drop quickly to it.
    /// </summary>
    public static readonly Instrument Drum = new(0.15, (t, hz, _) => Exp(-18 * t) * Sine(hz, t + 0.025 * (1 - Exp(-45 * t))));
    /// <summary>
    /// Here the pitch climbs instead, by the factor 1 + 18t: 1.9 times the note after 0.05 s.
    /// </summary>
    public static readonly Instrument Bubble = new(0.05, (t, hz, _) => Exp(-32 * t) * Sine(hz, t + 9 * t * t));

    /// <summary>
    /// Subtracting the neighbouring noise value weakens the low frequencies and leaves a hiss; the
    /// note's pitch is ignored.
    /// </summary>
    public static readonly Instrument Shaker = new(0.04, (t, _, _) =>
        Min(1, t / 0.008) * Exp(-55 * t) * (Noise(t * 16000) - Noise(t * 16000 + 1)));

    public static readonly Instrument Cymbal = new(0.8, (t, _, _) => Exp(-4 * t) * (Noise(t * 20000) - Noise(t * 20000 + 1)));
    /// <summary>
    /// The pitch slides evenly over the held time, for C5 from about 262 to 1570 Hz, and is loudest
    /// halfway. The wave divides by the held time, which must be above zero.
    /// </summary>
    public static readonly Instrument RisingAir = Air(from: 0.5, to: 3);
    public static readonly Instrument FallingAir = Air(from: 3, to: 0.5);

    private static Instrument Struck(double release, params (double Ratio, double Level, double Decay)[] partials) =>
        new(release, (t, hz, _) =>
        {
            // A partial at 15000 Hz or more is left out, so a marimba note above about 1630 Hz
            // loses its third.
            var sum = 0.0;
            foreach (var (ratio, level, decay) in partials)
                sum += hz * ratio < 15000 ? level * Exp(-decay * t) * Sine(hz * ratio, t) : 0;
            return sum;
        });

    /// <summary>A band of noise that swells and slides between two multiples of the note's frequency.</summary>
    private static Instrument Air(double from, double to) => new(0.01, (t, hz, held) =>
        Pow(Sin(PI * Min(1, t / held)), 2) * Noise(t * 1400) * Sine(hz, from * t + (to - from) * t * t / (2 * held)));

    private static double Sine(double hz, double t) => Sin(Tau * hz * t);

    /// <summary>
    /// Shifts time rather than frequency: the pitch sways by about 0.4 % at 5.5 Hz, at full depth
    /// after a third of a second.
    /// </summary>
    private static double Vibrato(double t) => t + 0.00011 * Min(1, t * 3) * Sine(5.5, t);

    /// <summary>Repeatable noise that takes a new value at each whole position.</summary>
    private static double Noise(double position)
    {
        var whole = (uint)position;
        return double.Lerp(Scatter(whole), Scatter(whole + 1), position - whole);

        static double Scatter(uint n)
        {
            // The products wrap at 32 bits, which scrambles neighbouring positions; the last step
            // maps the result to -1 to 1.
            n = (n ^ (n >> 15)) * 0x9E3779B1;
            n = (n ^ (n >> 13)) * 0x85EBCA77;
            return (n ^ (n >> 16)) / (double)int.MaxValue - 1;
        }
    }
}
