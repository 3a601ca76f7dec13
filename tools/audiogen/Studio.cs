/*
 * Turns samples or words into finished files by way of one scratch folder: sox makes the input
 * into Master, then Encode makes Master into the .ogg. Every sound overwrites Master, so each must
 * be encoded before the next begins. Dispose deletes the folder with what is left in it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using static System.FormattableString;

namespace Sunvoyage.AudioGen;

/// <summary>Masters takes and speech with sox and writes them into the output folder as Ogg Vorbis.</summary>
internal sealed class Studio(string folder) : IDisposable
{
    private const string TrimStart = "silence 1 0.005 0.7%";

    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("audiogen");

    private string Master => Path.Combine(_scratch.FullName, "master.wav");

    public void Save(string name, Take take, double peakDb)
    {
        // The raw file has no header, so sox must be told its rate and channels.
        var raw = Path.Combine(_scratch.FullName, "take.f32");
        File.WriteAllBytes(raw, MemoryMarshal.AsBytes<float>(take.Normalised(peakDb)));
        // A loop stays stereo and uncut, as trimming or fading would break its seam. Other takes
        // become mono, and are reversed so that silence and fade work on their end.
        var ending = take.Loops ? "" : "remix - reverse silence 1 0.002 0.05% fade t 0.005 reverse";
        Run("sox", ["-R", "-r", Invariant($"{Take.Rate}"), "-c", "2", raw, "-b", "16", Master, .. Words(ending)]);
        Encode(name, quality: take.Loops ? 2 : 3);
    }

    public void SaveSpeech(string name, string words, double stretch)
    {
        var spoken = Path.Combine(_scratch.FullName, "spoken.wav");
        Run("flite", ["-voice", "slt", "--setf", Invariant($"duration_stretch={stretch}"), "-t", words, "-o", spoken]);
        // Normalising first lets one silence threshold suit lines of differing loudness; the
        // second trim and fade act on the end, reversed.
        var chain = $"gain -n -9 highpass 110 equalizer 3200 1q 4 {TrimStart} fade t 0.004 reverse {TrimStart} fade t 0.015 "
            + "reverse rate 32000 gain -n -4";
        Run("sox", ["-R", spoken, Master, .. Words(chain)]);
        Encode(name, quality: 2);
    }

    public void Dispose() => _scratch.Delete(recursive: true);

    private void Encode(string name, int quality)
    {
        var path = Path.GetFullPath(Path.Combine(folder, name + ".ogg"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A fixed serial number keeps unchanged sounds byte for byte the same.
        Run("oggenc", ["--quiet", "--serial", "1", "-q", Invariant($"{quality}"), "-o", path, Master]);
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Throwing here stops the caller before it encodes a Master left from an earlier sound.
    /// </summary>
    private static void Run(string program, string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} ended with code {process.ExitCode}");
    }
}
