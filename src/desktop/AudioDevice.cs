/*
 * Plays the engine's mix through an SDL stream that asks for samples as it needs them. The
 * constructor opens the stream and records in Audio.HasDevice whether that worked; from then on
 * SDL calls Feed, which has the engine mix into a small buffer, while the engine's pause event
 * halts and resumes the device. With no device nothing is subscribed, and the game runs on in
 * silence.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Fernhollow.Engine;
using SDL;
using static SDL.SDL3;

namespace Ossmark.Desktop;

/// <summary>The default playback device, which pulls from the engine's mixer on a thread of its own.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int ChunkSamples = 512;

    private readonly SDL_AudioStream* stream;

    public AudioDevice()
    {
        // Asked for a card where there is none, ALSA fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 1,
            freq = Audio.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        Audio.HasDevice = stream is not null;
        if (!Audio.HasDevice)
        {
            Log.Info($"No audio device, so the game is silent: {SDL_GetError()}");
            return;
        }
        // SDL opens such a device paused, so nothing would play without this first resume.
        SetPaused(false);
        Application.PauseChanged += SetPaused;
    }

    public void Dispose()
    {
        Application.PauseChanged -= SetPaused;
        Audio.HasDevice = false;
        // Closes the device opened with the stream as well; a null stream is ignored.
        SDL_DestroyAudioStream(stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        const int chunkBytes = ChunkSamples * sizeof(float);
        var chunk = stackalloc float[ChunkSamples];
        // Whole chunks go out, so a request may be overfilled: 3000 bytes get two chunks of 2048,
        // and the stream queues the surplus.
        for (; wantedBytes > 0; wantedBytes -= chunkBytes)
        {
            Audio.Mix(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, chunkBytes);
        }
    }

    private void SetPaused(bool paused) =>
        _ = paused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);
}
