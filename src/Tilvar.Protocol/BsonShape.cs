using System.Buffers.Binary;

namespace Tilvar.Protocol;

/// <summary>
/// Checks a document's lengths and depth before it is read. The reader believes every length it meets, so that a
/// message of twenty bytes could make it allocate two gigabytes.
/// </summary>
internal static class BsonShape
{
    /// <summary>An element can be two bytes on the wire and hundreds once it is read.</summary>
    private const int MaxElements = 1_000_000;

    public static bool IsDocument(ReadOnlySpan<byte> bytes, int depth)
    {
        var elements = 0;
        return IsDocument(bytes, depth, ref elements);
    }

    private static bool IsDocument(ReadOnlySpan<byte> bytes, int depth, ref int elements)
    {
        if (depth == 0 || bytes.Length < 5 || Length(bytes) != bytes.Length || bytes[^1] != 0)
            return false;
        var rest = bytes[4..^1];
        while (!rest.IsEmpty)
        {
            var type = (Element)rest[0];
            var nameLength = rest[1..].IndexOf((byte)0);
            if (nameLength < 0 || ++elements > MaxElements)
                return false;
            rest = rest[(nameLength + 2)..];
            var size = SizeOf(type, rest);
            if (size < 0 || size > rest.Length)
                return false;
            if (type is Element.Document or Element.Array && !IsDocument(rest[..(int)size], depth - 1, ref elements))
                return false;
            rest = rest[(int)size..];
        }
        return true;
    }

    private static long SizeOf(Element type, ReadOnlySpan<byte> value) =>
        type switch
        {
            Element.Null => 0,
            Element.Boolean => 1,
            Element.Int32 => 4,
            Element.Double or Element.Date or Element.Int64 => 8,
            Element.Document or Element.Array => Length(value),
            Element.String when Length(value) > 0 => 4 + Length(value),
            Element.Binary when value is [_, _, _, _, 0 or 4, ..] && Length(value) >= 0 => 5 + Length(value),
            _ => -1,
        };

    private static long Length(ReadOnlySpan<byte> bytes) =>
        BinaryPrimitives.TryReadInt32LittleEndian(bytes, out var length) ? length : -1;

    private enum Element : byte
    {
        Double = 1,
        String = 2,
        Document = 3,
        Array = 4,
        Binary = 5,
        Boolean = 8,
        Date = 9,
        Null = 10,
        Int32 = 16,
        Int64 = 18,
    }
}
