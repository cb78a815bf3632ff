using System.Buffers.Binary;
using System.Text;

namespace Tilvar.Protocol.Video;

/// <summary>A timelapse: an MP4 whose every frame is a PNG, so that it needs no codec and seeks at once.</summary>
public sealed record PngMovie(int Width, int Height, int FramesPerSecond, IReadOnlyList<ReadOnlyMemory<byte>> Frames)
{
    /// <summary>Reads a file made by <see cref="PngMovieWriter"/>. The frames are slices of it.</summary>
    /// <exception cref="InvalidDataException">It is something else, or cut short.</exception>
    public static PngMovie Read(ReadOnlyMemory<byte> file)
    {
        try
        {
            var track = Find(file.Span, "moov", "trak");
            var header = Find(track, "tkhd");
            var table = Find(track, "mdia", "minf", "stbl");
            var sizes = Find(table, "stsz");
            var offset = Number(Find(table, "stco"), 8);

            List<ReadOnlyMemory<byte>> frames = [];
            while (frames.Count < Number(sizes, 8))
            {
                frames.Add(file.Slice(offset, Number(sizes, 12 + 4 * frames.Count)));
                offset += frames[^1].Length;
            }

            var rate = Number(Find(track, "mdia", "mdhd"), 12);
            var movie = new PngMovie(Number(header, 76) >> 16, Number(header, 80) >> 16, rate, frames);
            return movie is { Width: > 0, Height: > 0, FramesPerSecond: > 0, Frames.Count: > 0 }
                ? movie
                : throw new InvalidDataException("The video is empty.");
        }
        catch (ArgumentOutOfRangeException error)
        {
            throw new InvalidDataException("This is not a whole MP4 of PNG frames.", error);
        }
    }

    /// <summary>The content of the box at the end of a path of box names.</summary>
    private static ReadOnlySpan<byte> Find(ReadOnlySpan<byte> boxes, params string[] path)
    {
        foreach (var name in path)
        {
            while (!Ascii.Equals(boxes.Slice(4, 4), name))
                boxes = boxes[Math.Max(8, Number(boxes, 0))..];
            boxes = boxes[8..Number(boxes, 0)];
        }
        return boxes;
    }

    private static int Number(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt32BigEndian(bytes[at..]);
}
