/*
 * Plays the game's own clips and checks what comes out of the mixer, sample by sample. Two clocks
 * are moved by hand: Record pulls sound from AudioOutput as a device would, and Stage steps the
 * frames of the game clock. Tests that record first set AudioOutput.HasDevice, then start a source
 * with Play and measure the result, often by its Peak.
 */
namespace Sunvoyage.Tests;

public class SoundTests
{
    [Theory]
    [InlineData("audio/success", 1f)]
    [InlineData("audio/75", 1.5f)]
    public void AClipLastsAsLongOnTheGameClockAsOnTheDevice(string path, float pitch) => Isolated.Run(() =>
    {
        AudioOutput.HasDevice = true;
        var source = Play(path, "Effects", pitch);
        var expected = source.Clip!.Length / pitch;

        // Two samples, left and right, make one moment of sound, so the index is halved before it
        // is divided by the rate: at 48000 a second, index 96000 is one second.
        var heard = Array.FindLastIndex(Record(2), sample => sample != 0) / 2f / AudioOutput.SampleRate;
        // The recording has already run past the clip's end, but the source counts as playing
        // until the game clock has covered the same length.
        while (source.IsPlaying)
            Stage.Frames();

        Assert.Equal(expected, heard, 0.02f);
        Assert.Equal(expected, Clock.Time, 0.02);
    });

    [Fact]
    public void StreamedMusicRepeatsExactlyAfterItsLength() => Isolated.Run(() =>
    {
        AudioOutput.HasDevice = true;
        var clip = Play("audio/music/hall", "Music", loop: true).Clip!;
        var samples = Record(clip.Length + 1);
        // Rounded to whole pairs before doubling, so that left samples are compared with left
        // ones.
        var period = 2 * (int)Math.Round((double)clip.Length * AudioOutput.SampleRate);

        Assert.False(clip.IsPreloaded);
        // Two stretches of silence would match as well, so the music must be heard first.
        Assert.True(Peak(samples[..20_000]) > 0.05f);
        Assert.Equal(samples[..20_000], samples[period..(period + 20_000)]);
    });

    [Fact]
    public void SnapshotsFadeOnTheGameClockAndAMuteSilencesItsGroup() => Isolated.Run(() =>
    {
        AudioOutput.HasDevice = true;
        var group = Play("audio/music/lobby", "Music").Output!;

        group.Mixer.FindSnapshot("TransitionMusicOff").TransitionTo(2);
        Stage.Seconds(1);
        Assert.Equal(0.5f, group.Gain, 0.01f);
        group.Mixer.FindSnapshot("TransitionMusicOn").TransitionTo(1);
        Stage.Seconds(0.5f);
        // The second fade sets out from where the first was broken off: halfway from 0.5 to 1 is
        // 0.75.
        Assert.Equal(0.75f, group.Gain, 0.01f);
        Assert.True(Peak(Record(0.5f)) > 0.05f);

        group.Mixer.SetParameter("MusicVolume", 1);
        Stage.Frames();
        // This first stretch is thrown away, so that only what follows the mute has to be exactly
        // zero.
        Record(0.05f);
        Assert.Equal(0, Peak(Record(0.5f)));
    });

    [Fact]
    public void ManySoundsAtOnceDoNotClip() => Isolated.Run(() =>
    {
        AudioOutput.HasDevice = true;
        for (var i = 0; i < 10; i++)
            Play("audio/jackpot", "Effects");
        // Full scale is 1; the lower bound makes sure that the sum is still loud and not merely
        // turned far down.
        Assert.InRange(Peak(Record(2)), 0.8f, 0.999f);
    });

    [Fact]
    public void TheCallerHasEveryBallAndIsBrief() => Isolated.Run(() =>
    {
        for (var ball = 1; ball <= 75; ball++)
            Assert.InRange(Clip($"audio/{"BINGO"[(ball - 1) / 15]}").Length + Clip($"audio/{ball}").Length, 0.4f, 1.3f);
    });

    [Fact]
    public void AShortClipKeptWholeSoundsAsItsFileDoes()
    {
        var clip = Clip("audio/success");
        var kept = clip.OpenSamples().Read();
        var stream = clip.OpenStream();
        var decoded = new List<float>();
        // An empty run marks the end of the stream.
        for (var run = stream.Read(); run.Count > 0; run = stream.Read())
            decoded.AddRange(Enumerable.Range(0, run.Count).Select(i => run[i]));

        Assert.True(clip.IsPreloaded);
        Assert.Equal(decoded.Count, kept.Count);
        // The kept copy may differ from the decoded sound by one step of a 16-bit sample at most.
        Assert.InRange(Enumerable.Range(0, kept.Count).Max(i => Math.Abs(decoded[i] - kept[i])), 0, 1f / short.MaxValue);
        Assert.True(Peak([.. decoded]) > 0.1f);
    }

    [Fact]
    public void BytesThatAreNoSoundAreRefused() => Assert.Throws<InvalidDataException>(() => new AudioClip("page", [.. "<html>"u8]));

    private static AudioClip Clip(string path) => Resources.Load<AudioClip>(path)!;

    private static AudioSource Play(string path, string group, float pitch = 1, bool loop = false)
    {
        var source = new Node().Add<AudioSource>();
        source.Output = new MixerGroup { Mixer = Resources.Load<AudioMixer>("audio/main")!, Name = group };
        (source.Clip, source.Pitch, source.Loop) = (Clip(path), pitch, loop);
        source.Play();
        return source;
    }

    private static float[] Record(float seconds)
    {
        // The cast comes before the doubling, so the buffer holds whole pairs whatever the length
        // asked for.
        var samples = new float[2 * (int)(seconds * AudioOutput.SampleRate)];
        AudioOutput.Mix(samples);
        return samples;
    }

    private static float Peak(float[] samples) => samples.Max(Math.Abs);
}
