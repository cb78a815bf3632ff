/*
 * Turns the serializer's calls into BSON bytes at the end of a growing array. Each Write call
 * first tells the base class, which keeps the JSON state and path, and then appends an element:
 * type byte, name, value. Containers nest through a stack: Open pushes one and leaves four bytes
 * for its length, and WriteEnd pops it and fills them in. Every append goes through Room, which
 * may replace the array, so positions are kept as offsets. Written can be read only once the stack
 * is empty.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Newtonsoft.Json;

namespace Tilvar.Protocol;

/// <summary>
/// Writes BSON as the serializer walks a record, straight into one buffer. Each document's length is filled in when
/// it ends, so no tree of the whole is built. The bytes are those that the BSON library's own writer gives.
/// </summary>
internal sealed class BsonStreamWriter(byte[] buffer) : JsonWriter
{
    /// <summary>
    /// Replaced by a larger array when Room has to grow it, so the array passed in may not hold the
    /// final bytes.
    /// </summary>
    private byte[] _bytes = buffer;
    /// <summary>
    /// Bytes used so far, and the offset at which the next byte goes.
    /// </summary>
    private int _count;
    /// <summary>
    /// The containers still open, outermost first; new elements belong to the last.
    /// </summary>
    private readonly List<Container> _open = [];
    /// <summary>
    /// The name waits here because BSON puts the type byte before the name, and the type is known
    /// only when the value arrives.
    /// </summary>
    private string? _name;

    /// <summary>What was written, once the outermost document has ended.</summary>
    public ReadOnlySpan<byte> Written =>
        _open.Count == 0 ? _bytes.AsSpan(0, _count) : throw JsonWriterError("The BSON document is not finished.");

    /// <summary>The buffer, which has grown to fit all that was written.</summary>
    public byte[] Buffer => _bytes;

    /// <summary>
    /// Nothing to push on: each write lands in the buffer at once.
    /// </summary>
    public override void Flush() { }

    public override void WriteStartObject()
    {
        base.WriteStartObject();
        Open(isArray: false);
    }

    public override void WriteStartArray()
    {
        base.WriteStartArray();
        Open(isArray: true);
    }

    public override void WritePropertyName(string name)
    {
        base.WritePropertyName(name);
        _name = name;
    }

    public override void WriteNull()
    {
        base.WriteNull();
        Element(BsonType.Null);
    }

    public override void WriteUndefined()
    {
        base.WriteUndefined();
        Element(BsonType.Undefined);
    }

    public override void WriteValue(string? value)
    {
        base.WriteValue(value);
        if (value is null)
            Element(BsonType.Null);
        else
            Text(value);
    }

    public override void WriteValue(int value)
    {
        base.WriteValue(value);
        Int32(value);
    }

    public override void WriteValue(uint value)
    {
        // Checked before the base is told, so a refused value leaves the writer's state as it was.
        // 3000000000 throws here although it fits a uint.
        if (value > int.MaxValue)
            throw JsonWriterError(
                "Value is too large to fit in a signed 32 bit integer. BSON does not support unsigned values."
            );
        base.WriteValue(value);
        Int32((int)value);
    }

    /// <summary>
    /// BSON has no integer narrower than 32 bits, so this type and the three below widen without
    /// loss.
    /// </summary>
    public override void WriteValue(short value)
    {
        base.WriteValue(value);
        Int32(value);
    }

    public override void WriteValue(ushort value)
    {
        base.WriteValue(value);
        Int32(value);
    }

    public override void WriteValue(byte value)
    {
        base.WriteValue(value);
        Int32(value);
    }

    public override void WriteValue(sbyte value)
    {
        base.WriteValue(value);
        Int32(value);
    }

    public override void WriteValue(long value)
    {
        base.WriteValue(value);
        Int64(BsonType.Int64, value);
    }

    public override void WriteValue(ulong value)
    {
        if (value > long.MaxValue)
            throw JsonWriterError(
                "Value is too large to fit in a signed 64 bit integer. BSON does not support unsigned values."
            );
        base.WriteValue(value);
        Int64(BsonType.Int64, (long)value);
    }

    public override void WriteValue(double value)
    {
        base.WriteValue(value);
        Double(value);
    }

    public override void WriteValue(float value)
    {
        base.WriteValue(value);
        Double(value);
    }

    public override void WriteValue(decimal value)
    {
        base.WriteValue(value);
        // A double keeps about 15 to 17 significant digits and a decimal up to 28, so long
        // decimals are rounded.
        Double((double)value);
    }

    public override void WriteValue(bool value)
    {
        base.WriteValue(value);
        Element(BsonType.Boolean);
        Put(value ? (byte)1 : (byte)0);
    }

    public override void WriteValue(char value)
    {
        base.WriteValue(value);
        Text(value.ToString(CultureInfo.InvariantCulture));
    }

    public override void WriteValue(DateTime value)
    {
        base.WriteValue(value);
        // ToUniversalTime takes a DateTime of unspecified kind for local time, so the result then
        // depends on the machine's time zone.
        Date(value.ToUniversalTime().Ticks);
    }

    public override void WriteValue(DateTimeOffset value)
    {
        base.WriteValue(value);
        Date(value.UtcTicks);
    }

    public override void WriteValue(byte[]? value)
    {
        if (value is null)
        {
            // WriteNull tells the base itself; going on to the base call below would record a
            // second value.
            WriteNull();
            return;
        }
        base.WriteValue(value);
        Binary(value, subtype: 0);
    }

    public override void WriteValue(Guid value)
    {
        base.WriteValue(value);
        // ToByteArray gives the first three groups little-endian, so a reader must rebuild the
        // Guid from that same layout.
        Binary(value.ToByteArray(), subtype: 4);
    }

    public override void WriteValue(TimeSpan value)
    {
        base.WriteValue(value);
        // The default format ignores culture: ninety minutes give "01:30:00".
        Text(value.ToString());
    }

    public override void WriteValue(Uri? value)
    {
        if (value is null)
        {
            WriteNull();
            return;
        }
        base.WriteValue(value);
        Text(value.ToString());
    }

    // The serializer hands a big integer over as an object; the library keeps its two's complement bytes.
    public override void WriteValue(object? value)
    {
        if (value is not BigInteger big)
        {
            base.WriteValue(value);
            return;
        }
        // The base's object overload refuses a BigInteger, so the state is moved on by hand. The
        // bytes are little-endian with a sign: 255 becomes FF 00.
        SetWriteState(JsonToken.Integer, big);
        Binary(big.ToByteArray(), subtype: 0);
    }

    public override void WriteComment(string? text) => throw JsonWriterError("Cannot write JSON comment as BSON.");

    public override void WriteStartConstructor(string name) =>
        throw JsonWriterError("Cannot write JSON constructor as BSON.");

    public override void WriteRaw(string? json) => throw JsonWriterError("Cannot write raw JSON as BSON.");

    public override void WriteRawValue(string? json) => throw JsonWriterError("Cannot write raw JSON as BSON.");

    protected override void WriteEnd(JsonToken token)
    {
        base.WriteEnd(token);
        var closed = _open[^1];
        _open.RemoveAt(_open.Count - 1);
        // The closing zero goes in before the length is taken, as the length counts it and Put may
        // swap the array. An empty document has 4 + 1 bytes, so its length reads 5.
        Put(0);
        BinaryPrimitives.WriteInt32LittleEndian(_bytes.AsSpan(closed.Start), _count - closed.Start);
    }

    private void Open(bool isArray)
    {
        // A nested container is first an element of its parent, so this must run before the push;
        // the outermost one has no type or name.
        if (_open.Count > 0)
            Element(isArray ? BsonType.Array : BsonType.Document);
        _open.Add(new Container(_count, isArray));
        Int32Bytes(0);
    }

    // The type and name of the next element; a bare value outside any document cannot be written.
    private void Element(BsonType type)
    {
        if (_open.Count == 0)
            throw JsonWriterError($"Error writing {type} value. BSON must start with an Object or Array.");
        Put((byte)type);
        // A reference into the list, so that the increment below stays in the stored struct. The
        // list must not grow or shrink while it is held.
        ref var container = ref CollectionsMarshal.AsSpan(_open)[^1];
        // Array elements are named by position: "0", "1" and so on.
        if (container.IsArray)
            CString(NumberTexts.Of(container.NextIndex++));
        else
            CString(_name!);
    }

    private void Text(string value)
    {
        Element(BsonType.String);
        // Counts UTF-8 bytes with the closing zero, not characters: "hi" gives 3 and "é" also
        // gives 3.
        var length = Encoding.UTF8.GetByteCount(value) + 1;
        Int32Bytes(length);
        Terminated(value, room: length);
    }

    private void Int32(int value)
    {
        Element(BsonType.Int32);
        Int32Bytes(value);
    }

    /// <summary>
    /// The type is a parameter because a date has the same eight-byte layout as a long.
    /// </summary>
    private void Int64(BsonType type, long value)
    {
        Element(type);
        BinaryPrimitives.WriteInt64LittleEndian(Room(8), value);
        _count += 8;
    }

    // Milliseconds from the epoch, cut toward it: before 1970 a part of a millisecond is dropped, not rounded down.
    private void Date(long utcTicks) =>
        Int64(BsonType.Date, (utcTicks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond);

    private void Double(double value)
    {
        Element(BsonType.Double);
        BinaryPrimitives.WriteDoubleLittleEndian(Room(8), value);
        _count += 8;
    }

    private void Binary(byte[] value, byte subtype)
    {
        Element(BsonType.Binary);
        Int32Bytes(value.Length);
        Put(subtype);
        value.CopyTo(Room(value.Length));
        _count += value.Length;
    }

    /// <summary>
    /// Names carry no length, so the worst case is reserved instead of counting first. Only the
    /// bytes really written move the count.
    /// </summary>
    private void CString(string text) => Terminated(text, room: Encoding.UTF8.GetMaxByteCount(text.Length) + 1);

    /// <summary>
    /// The room asked for must cover the encoded text and its closing zero, or GetBytes may run out
    /// of span.
    /// </summary>
    private void Terminated(string text, int room)
    {
        var span = Room(room);
        var length = Encoding.UTF8.GetBytes(text, span);
        span[length] = 0;
        _count += length + 1;
    }

    /// <summary>
    /// The bare four bytes, without type or name, as lengths need them.
    /// </summary>
    private void Int32Bytes(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Room(4), value);
        _count += 4;
    }

    private void Put(byte value)
    {
        Room(1)[0] = value;
        _count++;
    }

    /// <summary>
    /// Gives all the space left, at least the bytes asked for, and leaves it to the caller to
    /// advance the count. A span from an earlier call may point into an old array after this.
    /// </summary>
    private Span<byte> Room(int bytes)
    {
        // Added as a long, since the sum can pass the int range.
        var needed = (long)_count + bytes;
        if (needed <= _bytes.Length)
            return _bytes.AsSpan(_count);
        if (needed > Array.MaxLength)
            throw JsonWriterError("The BSON document is too large.");
        // Doubling keeps copies rare. With 250 of 256 bytes used, 20 more need 270 and the array
        // grows to 512; a need above double is met exactly.
        Array.Resize(ref _bytes, (int)Math.Min(Math.Max(2L * _bytes.Length, needed), Array.MaxLength));
        return _bytes.AsSpan(_count);
    }

    private JsonWriterException JsonWriterError(string message) => new(message, Path, null);

    /// <summary>
    /// Start is the offset of the length bytes, so the stored length includes those four.
    /// </summary>
    private record struct Container(int Start, bool IsArray)
    {
        public int NextIndex;
    }
}
