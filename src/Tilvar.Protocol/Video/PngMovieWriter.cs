/*
 * Builds the video in one pass over the frames. Write puts out the file type and an mdat header
 * with a provisional length, streams the frames while noting their sizes, then appends the moov
 * box made from those sizes and goes back to correct the length. Box, Name and Ints turn the
 * nested structure into bytes, inner boxes first. PngMovie.Read depends on this layout, so offsets
 * and field order must change in both.
 */
using System.Text;

namespace Tilvar.Protocol.Video;

/// <summary>Writes an MP4 (ISO 14496-12) of one track and one chunk, in which a frame lasts one tick of the time scale.</summary>
public static class PngMovieWriter
{
    /// <summary>
    /// 1.0 in 16.16 fixed point; multiplying by it moves a whole number into the upper 16 bits.
    /// </summary>
    private const int One = 1 << 16;
    private const byte PngObjectType = 0x6D;

    /// <summary>
    /// The last element is 1.0 in 2.30 fixed point, unlike the other two ones.
    /// </summary>
    private static readonly byte[] Identity = Ints(One, 0, 0, 0, One, 0, 0, 0, 1 << 30);

    /// <summary>Takes the frames one at a time, so that they need not all be in memory. The stream must seek.</summary>
    public static void Write(Stream file, int width, int height, int framesPerSecond, IEnumerable<byte[]> frames)
    {
        file.Write(Box("ftyp", Name("isom"), Ints(512), Name("isom"), Name("mp41")));
        // On a stream that starts at 0 this is 24, the length of the ftyp box: an 8-byte header
        // and four 4-byte values.
        var data = (int)file.Position;
        file.Write(Box("mdat"));

        List<int> sizes = [];
        foreach (var frame in frames)
        {
            file.Write(frame);
            sizes.Add(frame.Length);
        }

        // One stts entry gives each frame one tick, one stsc entry puts all frames in chunk 1, and
        // the 0 before the count in stsz says that sizes vary. The chunk starts after the 8-byte
        // mdat header, so at 32 when data is 24.
        var samples = Box(
            "stbl",
            Box("stsd", Ints(0, 1), SampleEntry(width, height)),
            Box("stts", Ints(0, 1, sizes.Count, 1)),
            Box("stsc", Ints(0, 1, 1, sizes.Count, 1)),
            Box("stsz", Ints([0, 0, sizes.Count, .. sizes])),
            Box("stco", Ints(0, 1, data + 8))
        );
        file.Write(Movie(width, height, framesPerSecond, sizes.Count, samples));
        file.Position = data;
        // Frames of 100 and 50 bytes give 158. Sum throws an OverflowException past int.MaxValue,
        // and the stream is left just after this number, not at its end.
        file.Write(Ints(8 + sizes.Sum()));
    }

    /// <summary>
    /// In tkhd, ten ints and the 36-byte matrix put the width at byte 76 and the height at 80,
    /// where PngMovie.Read looks for them; in mdhd the rate is at 12.
    /// </summary>
    private static byte[] Movie(int width, int height, int rate, int frames, byte[] samples) =>
        Box(
            "moov",
            Box("mvhd", Ints(0, 0, 0, rate, frames, One, 1 << 24, 0, 0), Identity, new byte[24], Ints(2)),
            Box(
                "trak",
                Box("tkhd", Ints(3, 0, 0, 1, 0, frames, 0, 0, 0, 0), Identity, Ints(width * One, height * One)),
                Box(
                    "mdia",
                    Box("mdhd", Ints(0, 0, 0, rate, frames, 0x55C4 * One)),
                    Box("hdlr", Ints(0, 0), Name("vide"), new byte[13]),
                    Box(
                        "minf",
                        Box("vmhd", Ints(1, 0, 0)),
                        Box("dinf", Box("dref", Ints(0, 1), Box("url ", Ints(1)))),
                        samples
                    )
                )
            )
        );

    /// <summary>
    /// The descriptor lengths are written by hand: 13 counts the type, 0x11 and 11 zeros, and 21
    /// counts 3 bytes, the 15 of decoder and 3 more. Width and height share one int, so 640 by 480
    /// becomes 0x028001E0.
    /// </summary>
    private static byte[] SampleEntry(int width, int height)
    {
        byte[] decoder = [4, 13, PngObjectType, 0x11, .. new byte[11]];
        byte[] stream = [3, 21, 0, 1, 0, .. decoder, 6, 1, 2];
        return Box(
            "mp4v",
            Ints(0, 1, 0, 0, 0, 0, width * One + height, 72 * One, 72 * One, 0),
            [0, 1, .. new byte[32], 0, 24, 0xFF, 0xFF],
            Box("esds", Ints(0), stream)
        );
    }

    /// <summary>
    /// The length counts its own 4 bytes and the 4 of the name, so an empty box has length 8.
    /// </summary>
    private static byte[] Box(string name, params byte[][] content) =>
        [.. Ints(8 + content.Sum(piece => piece.Length)), .. Name(name), .. content.SelectMany(piece => piece)];

    private static byte[] Name(string name) => Encoding.ASCII.GetBytes(name);

    /// <summary>
    /// Writes the highest byte first, as MP4 requires: 512 becomes 0, 0, 2, 0.
    /// </summary>
    private static byte[] Ints(params int[] values) =>
        [
            .. values.SelectMany(value =>
                new[] { (byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value }
            ),
        ];
}
