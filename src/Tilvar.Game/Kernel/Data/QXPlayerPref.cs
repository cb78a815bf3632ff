/*
 * Keeps loosely typed values by key and converts them to the requested type on reading.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tilvar.Game.Kernel.Data;

/// <summary>Free-form preferences that follow the player's account.</summary>
public sealed class QXPlayerPref : EntityGameData
{
    [JsonProperty("prefs")]
    public Dictionary<string, object?> Prefs { get; set; } = [];

    /// <summary>
    /// Goes through a JSON token because a stored int comes back from a file as a long, which a
    /// plain cast to int would reject.
    /// </summary>
    public T? GetValue<T>(string key, T? defaultValue = default) =>
        Prefs.GetValueOrDefault(key) is { } value ? JToken.FromObject(value).ToObject<T>() : defaultValue;

    public void SetValue<T>(string key, T value) => Prefs[key] = value;
}
