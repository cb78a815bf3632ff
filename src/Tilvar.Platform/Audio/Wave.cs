/*
 * Walks a RIFF stream chunk by chunk up to the first data chunk and returns its bytes as samples,
 * throwing on an unplayable fmt chunk met before it.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tilvar.Platform.Audio;

/// <summary>Reads WAV files of the one format that the mixer plays.</summary>
internal static class Wave
{
    public static short[] Read(Stream file)
    {
        using var reader = new BinaryReader(file);
        if (reader.ReadBytes(12) is not [(byte)'R', (byte)'I', (byte)'F', (byte)'F', ..])
            throw new InvalidDataException("Not a WAV file");
        while (true)
        {
            var name = reader.ReadBytes(4).AsSpan();
            // Chunks are padded to an even length: a size of 5 reads 6 bytes, so the next name is
            // read from its start.
            var chunk = reader.ReadBytes((reader.ReadInt32() + 1) & ~1).AsSpan();
            if (name.SequenceEqual("data"u8))
                return MemoryMarshal.Cast<byte, short>(chunk).ToArray();
            if (name.SequenceEqual("fmt "u8) && !IsPlayable(chunk))
                throw new InvalidDataException($"A clip must be 16-bit mono PCM at {Mixer.SampleRate} Hz");
        }
    }

    private static bool IsPlayable(ReadOnlySpan<byte> format) =>
        format is [1, 0, 1, 0, _, _, _, _, _, _, _, _, _, _, 16, 0, ..]
        && BinaryPrimitives.ReadInt32LittleEndian(format[4..]) == Mixer.SampleRate;
}
