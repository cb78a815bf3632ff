namespace Tilvar.Game.Kernel.Utilities;

/// <summary>Records as BSON documents, coded as on the wire. Any failure gives null.</summary>
public static class BSON
{
    public static byte[]? Serialize(object? value) => BsonCodec.Serialize(value);

    public static T? Deserialize<T>(byte[]? bytes) => bytes is null ? default : BsonCodec.Deserialize<T>(bytes);
}
