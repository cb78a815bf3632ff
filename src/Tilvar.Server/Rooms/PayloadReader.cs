/*
 * Turns the BSON bytes of a request straight into an object of the wanted type, building a token
 * tree only for documents and arrays declared as plain object. Read hands the payload to TryRead,
 * which picks a method by the type's Newtonsoft contract; those for records, lists and maps walk
 * their elements and call TryRead again for each value. A mismatch at any depth returns false all
 * the way up, so Read gives null and no half-filled object gets out.
 */
using System.Buffers.Binary;
using System.Collections;
using System.Collections.Concurrent;
using System.Text;
using Newtonsoft.Json.Bson;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Tilvar.Protocol;

namespace Tilvar.Server.Rooms;

/// <summary>A request's data as it came, still in the bytes of its envelope.</summary>
internal sealed record WirePayload(BsonType Type, ReadOnlyMemory<byte> Value);

/// <summary>
/// Reads a payload into its record in one pass, and holds it to that record: every key present, every value of its
/// type, every number finite and in range, no null in a list. A general reader would fill in missing keys and take
/// "5" for 5.
/// </summary>
internal static class PayloadReader
{
    private static readonly DefaultContractResolver Contracts = new();
    /// <summary>
    /// Filled on the first read of a record type. The arrays are only read afterwards, so threads
    /// can share them.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Key[]> Keys = new();

    /// <summary>The record, or null when the payload does not fit it.</summary>
    public static T? Read<T>(object? data)
        where T : class =>
        data is WirePayload payload && TryRead(typeof(T), payload.Type, payload.Value.Span, out var value)
            ? value as T
            : null;

    /// <summary>
    /// The bytes are those of one value alone, its type and name already split off. True with a
    /// null value means a BSON null that the type allows.
    /// </summary>
    private static bool TryRead(Type type, BsonType bson, ReadOnlySpan<byte> bytes, out object? value)
    {
        value = null;
        // A key sent as null therefore counts as present where its type takes null. Settling nulls
        // here lets the value methods below use a null result to mean a mismatch.
        if (bson == BsonType.Null)
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
        if (type == typeof(object))
            return TryReadAny(bson, bytes, out value);

        // Newtonsoft gives byte[] a primitive contract, not an array one, so binary data reaches
        // TryReadValue. A nullable type is unwrapped first: int? is read as int.
        return (Contracts.ResolveContract(type), bson) switch
        {
            (JsonObjectContract record, BsonType.Document) => TryReadRecord(record, bytes, out value),
            (JsonArrayContract list, BsonType.Array) => TryReadList(list, bytes, out value),
            (JsonDictionaryContract map, BsonType.Document) => TryReadMap(map, bytes, out value),
            (JsonPrimitiveContract, _) => TryReadValue(
                Nullable.GetUnderlyingType(type) ?? type,
                bson,
                bytes,
                out value
            ),
            _ => false,
        };
    }

    private static bool TryReadRecord(JsonObjectContract contract, ReadOnlySpan<byte> bytes, out object? value)
    {
        value = null;
        var keys = Keys.GetOrAdd(contract.UnderlyingType, static (_, contract) => KeysOf(contract), contract);
        // One flag per key rather than a count, so that a repeated key can't stand in for a
        // missing one: with keys a and b, a payload of a, a leaves the flags true, false and is
        // refused. Of repeated values the last one stays.
        Span<bool> found = stackalloc bool[keys.Length];
        var record = contract.DefaultCreator!();
        for (var elements = new BsonElements(bytes); elements.MoveNext(); )
        {
            var n = Find(keys, elements.Name);
            // A key the record doesn't have is passed over, its value unchecked.
            if (n < 0)
                continue;
            if (!TryRead(keys[n].Property.PropertyType!, elements.Type, elements.Value, out var item))
                return false;
            keys[n].Property.ValueProvider!.SetValue(record, item);
            found[n] = true;
        }
        if (found.Contains(false))
            return false;
        value = record;
        return true;
    }

    private static bool TryReadList(JsonArrayContract contract, ReadOnlySpan<byte> bytes, out object? value)
    {
        value = null;
        var type = contract.CollectionItemType!;
        // An array's length isn't known until the elements are walked, so its items gather in an
        // ArrayList and are copied to a typed array at the end.
        var items = contract.UnderlyingType.IsArray ? new ArrayList() : (IList)contract.DefaultCreator!();
        for (var elements = new BsonElements(bytes); elements.MoveNext(); )
        {
            // Null is refused before TryRead, which would accept it for a reference or nullable
            // item type.
            if (elements.Type == BsonType.Null || !TryRead(type, elements.Type, elements.Value, out var item))
                return false;
            items.Add(item);
        }
        value = items is ArrayList array ? array.ToArray(type) : items;
        return true;
    }

    private static bool TryReadMap(JsonDictionaryContract contract, ReadOnlySpan<byte> bytes, out object? value)
    {
        value = null;
        if (contract.DictionaryKeyType != typeof(string))
            return false;
        var map = (IDictionary)contract.DefaultCreator!();
        for (var elements = new BsonElements(bytes); elements.MoveNext(); )
        {
            var type = contract.DictionaryValueType!;
            if (elements.Type == BsonType.Null || !TryRead(type, elements.Type, elements.Value, out var item))
                return false;
            // The indexer lets a repeated key replace the earlier value, where Add would throw.
            map[Encoding.UTF8.GetString(elements.Name)] = item;
        }
        value = map;
        return true;
    }

    private static bool TryReadValue(Type type, BsonType bson, ReadOnlySpan<byte> bytes, out object? value)
    {
        // Whole numbers may fill floating-point types, but a double never fills a whole one, even
        // 5.0. A float is checked after narrowing, since 1e39 is finite as a double and infinite
        // as a float. Binary starts with a four-byte length and a subtype byte, so the data begins
        // at index 5; only subtype 0 is taken.
        value = (Type.GetTypeCode(type), bson) switch
        {
            (TypeCode.String, BsonType.String) => NumberTexts.Read(bytes),
            (TypeCode.Boolean, BsonType.Boolean) => bytes[0] != 0,
            (_, BsonType.Int32) => Number(type, BinaryPrimitives.ReadInt32LittleEndian(bytes)),
            (_, BsonType.Int64) => Number(type, BinaryPrimitives.ReadInt64LittleEndian(bytes)),
            (TypeCode.Double, BsonType.Double)
                when BinaryPrimitives.ReadDoubleLittleEndian(bytes) is var number && double.IsFinite(number) => number,
            (TypeCode.Single, BsonType.Double)
                when (float)BinaryPrimitives.ReadDoubleLittleEndian(bytes) is var number && float.IsFinite(number) =>
                number,
            (_, BsonType.Binary) when type == typeof(byte[]) && bytes[4] == 0 => bytes[5..].ToArray(),
            _ => null,
        };
        return value is not null;
    }

    /// <summary>
    /// Boxes the number as exactly the type asked for, because a boxed long can't be unboxed as an
    /// int. For a byte, 200 gives (byte)200 and 300 gives null, which refuses the payload.
    /// </summary>
    private static object? Number(Type type, long number) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Byte when number is >= byte.MinValue and <= byte.MaxValue => (byte)number,
            TypeCode.Int32 when number is >= int.MinValue and <= int.MaxValue => (int)number,
            TypeCode.Int64 => number,
            TypeCode.Single => (float)number,
            TypeCode.Double => (double)number,
            _ => null,
        };

    /// <summary>What a general reader would make of a value of no declared type: a number is a long.</summary>
    private static bool TryReadAny(BsonType bson, ReadOnlySpan<byte> bytes, out object? value)
    {
        // Embedded documents and arrays have the same byte layout, so the reader must be told when
        // the root is an array. BSON types not listed, such as dates, come out null and are
        // refused.
        value = bson switch
        {
            BsonType.Document => JObject.Load(new BsonDataReader(new MemoryStream(bytes.ToArray()))),
            BsonType.Array => JArray.Load(
                new BsonDataReader(new MemoryStream(bytes.ToArray())) { ReadRootValueAsArray = true }
            ),
            BsonType.String => Encoding.UTF8.GetString(bytes),
            BsonType.Boolean => bytes[0] != 0,
            BsonType.Int32 => (long)BinaryPrimitives.ReadInt32LittleEndian(bytes),
            BsonType.Int64 => BinaryPrimitives.ReadInt64LittleEndian(bytes),
            BsonType.Double => BinaryPrimitives.ReadDoubleLittleEndian(bytes),
            BsonType.Binary when bytes[4] == 0 => bytes[5..].ToArray(),
            _ => null,
        };
        return value is not null;
    }

    /// <summary>
    /// Compares raw UTF-8, so case counts and no string is made for the name. The index returned
    /// also picks the flag in TryReadRecord.
    /// </summary>
    private static int Find(Key[] keys, ReadOnlySpan<byte> name)
    {
        for (var n = 0; n < keys.Length; n++)
            if (name.SequenceEqual(keys[n].Name))
                return n;
        return -1;
    }

    /// <summary>
    /// Leaves out what can't be set: each key listed here must be in the payload, or TryReadRecord
    /// refuses it.
    /// </summary>
    private static Key[] KeysOf(JsonObjectContract contract) =>
        [
            .. contract
                .Properties.Where(key => !key.Ignored && key.Writable)
                .Select(key => new Key(Encoding.UTF8.GetBytes(key.PropertyName!), key)),
        ];

    private sealed record Key(byte[] Name, JsonProperty Property);
}
