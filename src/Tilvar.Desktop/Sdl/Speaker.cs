/*
 * Plays the mixer's samples through an SDL audio stream that pulls them on demand. The constructor
 * opens the stream and hands SDL a handle to the mixer, which Feed turns back into the object
 * whenever SDL wants more data. Update, run once a frame, matches the device to the game's pause
 * state, or moves the mixer on by itself when there is no stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Serilog;
using Tilvar.Platform.Audio;
using static SDL.SDL3;

namespace Tilvar.Desktop.Sdl;

/// <summary>Sounds the mixer on the default device. Without one the game plays on in silence.</summary>
public sealed unsafe class Speaker : IDisposable
{
    private readonly Mixer _mixer;
    private readonly SDL_AudioStream* _stream;
    /// <summary>
    /// Keeps the mixer from being collected while native code holds only a number for it.
    /// </summary>
    private GCHandle _handle;

    public Speaker(Mixer mixer)
    {
        (_mixer, _handle) = (mixer, GCHandle.Alloc(mixer));
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_S16,
            channels = 1,
            freq = Mixer.SampleRate,
        };
        // Asked for a card on a machine that has none, ALSA fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        // If either call fails the stream stays null, which the other methods take as "no sound".
        // A newly opened device is paused, and the first Update that is not paused starts it.
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Feed,
                GCHandle.ToIntPtr(_handle)
            );
        if (_stream is null)
            Log.Information("Playing without sound: {Reason}", SDL_GetError());
    }

    /// <summary>Call once a frame. A game in the background is silent.</summary>
    public void Update(bool paused)
    {
        // Nothing pulls samples here, so the mixer is moved on by the frame's time instead.
        if (_stream is null)
            _mixer.Skip(TimeSpan.FromSeconds(Time.Delta));
        else if (paused != SDL_AudioStreamDevicePaused(_stream))
            _ = paused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        // The stream goes first: once it is destroyed Feed is not called again, and only then may
        // the handle that Feed reads be freed.
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
        _handle.Free();
    }

    /// <summary>
    /// SDL may call this from its own audio thread.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        const int Samples = 256;
        var buffer = stackalloc short[Samples];
        // Rounds up to whole blocks of 512 bytes: a need of 1200 is met with three, 1536 bytes,
        // and the surplus waits in the stream.
        for (; neededBytes > 0; neededBytes -= Samples * sizeof(short))
        {
            ((Mixer)GCHandle.FromIntPtr(mixer).Target!).Mix(new Span<short>(buffer, Samples));
            SDL_PutAudioStreamData(stream, (nint)buffer, Samples * sizeof(short));
        }
    }
}
