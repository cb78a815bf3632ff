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
            var type = (BsonType)rest[0];
            var nameLength = rest[1..].IndexOf((byte)0);
            if (nameLength < 0 || ++elements > MaxElements)
                return false;
            rest = rest[(nameLength + 2)..];
            var size = SizeOf(type, rest);
            if (size < 0 || size > rest.Length)
                return false;
            if (type is BsonType.Document or BsonType.Array && !IsDocument(rest[..(int)size], depth - 1, ref elements))
                return false;
            rest = rest[(int)size..];
        }
        return true;
    }

    private static long SizeOf(BsonType type, ReadOnlySpan<byte> value) =>
        type switch
        {
            BsonType.Null => 0,
            BsonType.Boolean => 1,
            BsonType.Int32 => 4,
            BsonType.Double or BsonType.Date or BsonType.Int64 => 8,
            BsonType.Document or BsonType.Array => Length(value),
            BsonType.String when Length(value) > 0 => 4 + Length(value),
            BsonType.Binary when value is [_, _, _, _, 0 or 4, ..] && Length(value) >= 0 => 5 + Length(value),
            _ => -1,
        };

    private static long Length(ReadOnlySpan<byte> bytes) =>
        BinaryPrimitives.TryReadInt32LittleEndian(bytes, out var length) ? length : -1;
}
