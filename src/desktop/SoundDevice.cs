/*
 * Opens an audio stream on the default playback device and lets SDL pull the mix through Feed
 * whenever it wants more. AudioOutput.HasDevice tells the engine whether that worked, and is
 * cleared again before the stream goes.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Sunvoyage.Desktop;

/// <summary>Feeds the engine's mix to the default sound device. Without one the game runs silently.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>
    /// Counted in floats across all channels, so one block is 4096 bytes.
    /// </summary>
    private const int SamplesAtOnce = 1024;

    private readonly SDL_AudioStream* _stream;

    public SoundDevice()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioOutput.Channels, freq = AudioOutput.SampleRate };
        // A pointer type cannot be a generic argument, so the stream passes through IntoTheLog as
        // nint.
        _stream = (SDL_AudioStream*)NativeChatter.IntoTheLog("Sound library", () => (nint)Open(format));
        // SDL opens such a stream paused, so Feed brings no sound until it is resumed.
        AudioOutput.HasDevice = _stream is not null && SDL_ResumeAudioStreamDevice(_stream);
        if (!AudioOutput.HasDevice)
            Log.Warning($"There will be no sound: {SDL_GetError()}");
    }

    private static SDL_AudioStream* Open(SDL_AudioSpec format) =>
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;

    public void Dispose()
    {
        AudioOutput.HasDevice = false;
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
    }

    // SDL calls this on its own thread, so the sound goes on through a slow frame.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        // Allocated once, outside the loop, as stack memory is freed only on return; SDL copies
        // each block. Whole blocks are written: a need of 5000 bytes gets two, 8192 bytes, and the
        // surplus stays queued in the stream.
        var samples = stackalloc float[SamplesAtOnce];
        for (; bytesNeeded > 0; bytesNeeded -= SamplesAtOnce * sizeof(float))
        {
            AudioOutput.Mix(new Span<float>(samples, SamplesAtOnce));
            SDL_PutAudioStreamData(stream, (nint)samples, SamplesAtOnce * sizeof(float));
        }
    }
}
