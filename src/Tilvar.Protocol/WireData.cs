using Newtonsoft.Json.Linq;

namespace Tilvar.Protocol;

public static class WireData
{
    /// <summary>
    /// Reads untyped data as a <typeparamref name="T"/>. A decoded document or array is converted by its keys; anything
    /// else must already be one (every decoded integer is a <see cref="long"/>). Any failure gives the default.
    /// </summary>
    public static T? As<T>(object? data)
    {
        if (data is not JToken token)
            return data is T value ? value : default;
        try
        {
            return token.ToObject<T>(BsonCodec.Serializer);
        }
        catch (Exception)
        {
            return default;
        }
    }
}
