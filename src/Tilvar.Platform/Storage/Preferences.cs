/*
 * Keeps keyed values in a dictionary that the constructor fills from a JSON file. Setting and
 * deleting touch only that dictionary and raise _changed; Save then writes the whole of it through
 * AtomicFile, and does nothing without a path or a change. Integers are held as long, which is
 * what the JSON reader gives, so a fresh value and a reloaded one read alike.
 */
using Newtonsoft.Json;
using Serilog;

namespace Tilvar.Platform.Storage;

/// <summary>Whole numbers and texts by key. They reach the disk at <see cref="Save"/>, which the host also calls on closing.</summary>
public sealed class Preferences
{
    /// <summary>
    /// With date parsing on, a text that looks like a date would load as a DateTime, and GetString
    /// would give its fallback.
    /// </summary>
    private static readonly JsonSerializerSettings Json = new()
    {
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 4,
    };

    private readonly string? _path;
    private readonly Dictionary<string, object?> _values = [];
    private bool _changed;

    /// <summary>Preferences without a file.</summary>
    public Preferences() { }

    /// <summary>A missing or damaged file gives empty preferences.</summary>
    public Preferences(string path)
    {
        _path = path;
        try
        {
            if (File.Exists(path))
                _values =
                    JsonConvert.DeserializeObject<Dictionary<string, object?>>(File.ReadAllText(path), Json) ?? [];
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            // The assignment was not reached, so _values is still empty and _changed still false:
            // the file stays as it is until a Save after a change.
            Log.Warning("Cannot read the preferences: {Reason}", error.Message);
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        _values.GetValueOrDefault(key) is long value ? (int)value : fallback;

    public string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) as string ?? fallback;

    public void SetInt(string key, int value) => (_values[key], _changed) = ((long)value, true);

    public void SetString(string key, string value) => (_values[key], _changed) = (value, true);

    public void DeleteKey(string key) => _changed |= _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _changed = true;
    }

    /// <summary>A failure is logged, and the next call tries again.</summary>
    public void Save()
    {
        if (_path is null || !_changed)
            return;
        try
        {
            AtomicFile.Write(_path, JsonConvert.SerializeObject(_values, Formatting.Indented));
            _changed = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot save the preferences: {Reason}", error.Message);
        }
    }
}
