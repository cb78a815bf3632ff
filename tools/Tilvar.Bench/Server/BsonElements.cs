using System.Buffers.Binary;

namespace Tilvar.Bench.Server;

/// <summary>Walks a trusted document in place. Decoding would take the processors from the server under test.</summary>
internal ref struct BsonElements(ReadOnlySpan<byte> document)
{
    private ReadOnlySpan<byte> _rest = document.IsEmpty ? [] : document[4..^1];

    public ReadOnlySpan<byte> Name { get; private set; }

    /// <summary>A document whole, a text without its length and terminator, or a number's bytes.</summary>
    public ReadOnlySpan<byte> Value { get; private set; }

    public static ReadOnlySpan<byte> Find(ReadOnlySpan<byte> document, ReadOnlySpan<byte> name)
    {
        for (var elements = new BsonElements(document); elements.MoveNext(); )
            if (elements.Name.SequenceEqual(name))
                return elements.Value;
        return [];
    }

    public bool MoveNext()
    {
        if (_rest.IsEmpty)
            return false;
        var type = _rest[0];
        Name = _rest[1.._rest.IndexOf((byte)0)];
        var value = _rest[(Name.Length + 2)..];
        var size = type switch
        {
            0x02 => 4 + BinaryPrimitives.ReadInt32LittleEndian(value),
            0x03 or 0x04 => BinaryPrimitives.ReadInt32LittleEndian(value),
            0x08 => 1,
            0x0A => 0,
            0x10 => 4,
            0x01 or 0x12 => 8,
            _ => throw new FormatException($"Unexpected BSON type {type}"),
        };
        Value = type == 0x02 ? value[4..(size - 1)] : value[..size];
        _rest = value[size..];
        return true;
    }
}
