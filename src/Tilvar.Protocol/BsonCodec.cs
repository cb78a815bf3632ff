using Newtonsoft.Json;
using Newtonsoft.Json.Bson;

namespace Tilvar.Protocol;

/// <summary>Writes and reads records as BSON documents. Any failure gives no result.</summary>
public static class BsonCodec
{
    public const int MaxDepth = 32;

    /// <summary>Untouched by the process's JSON defaults, and deaf to type names and references in what it reads.</summary>
    internal static readonly JsonSerializer Serializer = new()
    {
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    private const int SpareBytes = 64 << 10;

    // Most messages are small, so each thread keeps one buffer for them.
    [ThreadStatic]
    private static byte[]? _spare;

    public static byte[]? Serialize(object? value)
    {
        var writer = new BsonStreamWriter(_spare ?? new byte[1024]);
        _spare = null;
        try
        {
            Serializer.Serialize(writer, value);
            return writer.Written.ToArray();
        }
        catch (Exception)
        {
            return null;
        }
        finally
        {
            if (writer.Buffer.Length <= SpareBytes)
                _spare = writer.Buffer;
        }
    }

    public static T? Deserialize<T>(ArraySegment<byte> bytes)
    {
        if (!BsonShape.IsDocument(bytes, MaxDepth))
            return default;
        try
        {
            using var reader = new BsonDataReader(new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count));
            return Serializer.Deserialize<T>(reader);
        }
        catch (Exception)
        {
            return default;
        }
    }
}
