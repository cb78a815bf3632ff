using System.Buffers.Binary;

namespace Tilvar.Protocol;

/// <summary>Walks a document in place. Only a document that <see cref="IsSound"/> may be walked.</summary>
public ref struct BsonElements(ReadOnlySpan<byte> document)
{
    private readonly int _length = document.Length;
    private ReadOnlySpan<byte> _rest = document.IsEmpty ? [] : document[4..^1];

    public BsonType Type { get; private set; }

    public ReadOnlySpan<byte> Name { get; private set; }

    /// <summary>A document or binary whole, a text without its length and terminator, or a number's bytes.</summary>
    public ReadOnlySpan<byte> Value { get; private set; }

    /// <summary>Where <see cref="Value"/> begins in the document.</summary>
    public int ValueStart { get; private set; }

    /// <summary>Whether the lengths and depth of a document can be believed.</summary>
    public static bool IsSound(ReadOnlySpan<byte> document) => BsonShape.IsDocument(document, BsonCodec.MaxDepth);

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
        Type = (BsonType)_rest[0];
        Name = _rest[1.._rest.IndexOf((byte)0)];
        var value = _rest[(Name.Length + 2)..];
        var size = Type switch
        {
            BsonType.String => 4 + BinaryPrimitives.ReadInt32LittleEndian(value),
            BsonType.Document or BsonType.Array => BinaryPrimitives.ReadInt32LittleEndian(value),
            BsonType.Binary => 5 + BinaryPrimitives.ReadInt32LittleEndian(value),
            BsonType.Boolean => 1,
            BsonType.Null => 0,
            BsonType.Int32 => 4,
            BsonType.Double or BsonType.Date or BsonType.Int64 => 8,
            _ => throw new FormatException($"Unexpected BSON type {Type}"),
        };
        var skipped = Type == BsonType.String ? 4 : 0;
        Value = value[skipped..(size - (skipped > 0 ? 1 : 0))];
        ValueStart = _length - 1 - _rest.Length + Name.Length + 2 + skipped;
        _rest = value[size..];
        return true;
    }
}

public enum BsonType : byte
{
    Double = 1,
    String = 2,
    Document = 3,
    Array = 4,
    Binary = 5,
    Undefined = 6,
    Boolean = 8,
    Date = 9,
    Null = 10,
    Int32 = 16,
    Int64 = 18,
}
