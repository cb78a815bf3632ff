using System.Buffers.Binary;
using System.IO.Compression;

namespace Tilvar.Server.Rooms;

/// <summary>
/// How a kept answer is held, in memory and in the store. A large one, such as a stroke's list of refused pixels, is kept
/// deflated, behind a length of zero that no envelope has; a small one is kept as it is.
/// </summary>
internal static class CompactAnswer
{
    private const int LargeBytes = 4 << 10;

    public static byte[] Pack(byte[] envelope)
    {
        if (envelope.Length <= LargeBytes)
            return envelope;
        using var packed = new MemoryStream();
        packed.Write(stackalloc byte[4]);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(envelope);
        return packed.ToArray();
    }

    public static byte[] Unpack(byte[] kept)
    {
        if (kept.Length < 4 || BinaryPrimitives.ReadInt32LittleEndian(kept) != 0)
            return kept;
        using var envelope = new MemoryStream();
        using (var inflate = new DeflateStream(new MemoryStream(kept, 4, kept.Length - 4), CompressionMode.Decompress))
            inflate.CopyTo(envelope);
        return envelope.ToArray();
    }
}
