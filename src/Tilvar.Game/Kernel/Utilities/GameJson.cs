using Newtonsoft.Json;

namespace Tilvar.Game.Kernel.Utilities;

/// <summary>JSON as the game's files hold it. The settings stay out of the library's defaults, which a server in the same process shares.</summary>
public static class GameJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.Indented,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 64,
    };

    // A null in a file or a manifest keeps the default, which the code that reads the record counts on.
    private static readonly JsonSerializerSettings Reading = new(Settings)
    {
        NullValueHandling = NullValueHandling.Ignore,
    };

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Settings);

    public static object? Read(string json, Type type) => JsonConvert.DeserializeObject(json, type, Reading);

    public static T? Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, Reading);

    /// <summary>Null for a text that does not hold the type.</summary>
    public static object? TryRead(string? json, Type type)
    {
        try
        {
            return json is null ? null : Read(json, type);
        }
        catch (Exception error) when (error is JsonException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    public static T? TryRead<T>(string? json)
        where T : class => TryRead(json, typeof(T)) as T;
}
