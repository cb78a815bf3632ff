/*
 * Checks how playing clips are summed, clipped, looped and skipped. Clips of one to three samples
 * are registered from memory, so each output sample can be worked out by hand.
 */
using System.Runtime.InteropServices;
using Tilvar.Platform.Audio;

namespace Tilvar.Platform.Tests.Audio;

public sealed class MixerTests
{
    private readonly Mixer _mixer = new();

    [Fact]
    public void Clips_add_up_without_wrapping_and_only_a_loop_goes_on()
    {
        Register("music", 1, 2, 3);
        Register("click", 10, short.MaxValue);
        _mixer.Play("music", loop: true);
        // Starting a loop that already plays must not add a second voice, or the first sample
        // would be 12, not 11.
        _mixer.Play("music", loop: true);
        _mixer.Play("click");
        _mixer.Play("unknown");

        // 1 + 10 = 11; 2 + 32767 is held at 32767 instead of wrapping to a negative; then 3 alone,
        // and the loop starts over with 1, 2.
        Assert.Equal([11, short.MaxValue, 3, 1, 2], Mix(5));
        Assert.False(_mixer.IsPlaying("click"));
        _mixer.Stop("music");
        Assert.Equal([0, 0], Mix(2));
    }

    [Fact]
    public void A_flood_of_effects_never_stops_the_music()
    {
        Register("music", 1);
        Register("click", 1);
        _mixer.Play("music", loop: true);
        for (var i = 0; i < 100; i++)
            _mixer.Play("click");
        // Skipping a second ends the one-sample clicks, so the 1 that is left comes from the loop.
        _mixer.Skip(TimeSpan.FromSeconds(1));
        Assert.Equal([1], Mix(1));
    }

    private short[] Mix(int samples)
    {
        var output = new short[samples];
        _mixer.Mix(output);
        return output;
    }

    /// <summary>
    /// Builds a minimal WAV in memory, with a zero RIFF size and no format chunk. The data length
    /// is in bytes, two per sample.
    /// </summary>
    private void Register(string name, params short[] samples) =>
        _mixer.Register(
            name,
            () =>
                new MemoryStream([
                    .. "RIFF\0\0\0\0WAVEdata"u8,
                    .. BitConverter.GetBytes(samples.Length * 2),
                    .. MemoryMarshal.AsBytes(samples.AsSpan()),
                ])
        );
}
