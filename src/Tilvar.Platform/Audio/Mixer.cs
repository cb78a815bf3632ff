using Serilog;

namespace Tilvar.Platform.Audio;

/// <summary>Plays clips by name. The host pulls the mix, 16-bit mono, from any thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = 22050;
    private const int MostVoices = 16;

    private readonly Dictionary<string, Lazy<short[]>> _clips = [];
    private readonly List<Voice> _voices = [];

    /// <summary>Raised with the name of each clip that starts.</summary>
    public event Action<string>? Started;

    /// <summary>Names a WAV file, which is read when it is first played.</summary>
    public void Register(string name, Func<Stream> open) => _clips[name] = new(() => Wave.Read(open()));

    /// <summary>
    /// A looping clip that already plays just goes on. With too many clips at once, the oldest of those with the highest
    /// <paramref name="priority"/> number gives way, and loops last of all.
    /// </summary>
    public void Play(string name, float volume = 1, float pitch = 1, int priority = 128, bool loop = false)
    {
        if (_clips.GetValueOrDefault(name)?.Value is not { Length: > 0 } samples)
        {
            Log.Warning("There is no audio clip {Name}", name);
            return;
        }
        if (loop && IsPlaying(name))
            return;
        lock (_voices)
        {
            _voices.Add(new Voice(name, samples, volume, Math.Max(pitch, 0.01f), priority, loop));
            if (_voices.Count > MostVoices)
                _voices.Remove(_voices.MaxBy(voice => (!voice.Loops, voice.Priority))!);
        }
        Started?.Invoke(name);
    }

    public bool IsPlaying(string name)
    {
        lock (_voices)
            return _voices.Exists(voice => voice.Name == name);
    }

    public void Stop(string name)
    {
        lock (_voices)
            _voices.RemoveAll(voice => voice.Name == name);
    }

    /// <summary>Fills <paramref name="output"/> with what sounds next.</summary>
    public void Mix(Span<short> output)
    {
        output.Clear();
        lock (_voices)
        {
            foreach (var voice in _voices)
                voice.AddTo(output);
            _voices.RemoveAll(static voice => voice.Ended);
        }
    }

    /// <summary>Lets time pass unheard, for a host without a sound device.</summary>
    public void Skip(TimeSpan time)
    {
        lock (_voices)
        {
            foreach (var voice in _voices)
                voice.Advance(time.TotalSeconds * SampleRate);
            _voices.RemoveAll(static voice => voice.Ended);
        }
    }
}
