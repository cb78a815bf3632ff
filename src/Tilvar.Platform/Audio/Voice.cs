/*
 * Steps a fractional read position through a clip's samples: AddTo mixes and steps once per output
 * sample, Advance alone skips, and the mixer drops the voice once Ended.
 */
namespace Tilvar.Platform.Audio;

/// <summary>One playing of a clip.</summary>
internal sealed class Voice(string name, short[] samples, float volume, float pitch, int priority, bool loops)
{
    private double _position;

    public string Name => name;
    public int Priority => priority;
    public bool Loops => loops;
    public bool Ended => _position >= samples.Length;

    public void AddTo(Span<short> output)
    {
        for (var i = 0; i < output.Length && !Ended; i++)
        {
            output[i] = short.CreateSaturating(output[i] + samples[(int)_position] * volume);
            Advance(1);
        }
    }

    public void Advance(double outputSamples)
    {
        _position += outputSamples * pitch;
        // The remainder keeps the overshoot, so a 100-sample loop at 100.5 goes on from 0.5.
        if (loops && Ended)
            _position %= samples.Length;
    }
}
