using Newtonsoft.Json.Linq;

namespace Tilvar.Game.Kernel.Configuration;

/// <summary>Holds the remote configuration: fetched once a boot, cached on disk, and kept across reboots.</summary>
public sealed class Manifest
{
    public const string MANIFEST_LOCAL_PATH = "manifest.json";
    public const string MANIFEST_HASH_KEY = "InhouseSDKV3.Manifest.Hash";
    public const string LOG_TAG = "InhouseSDKV3.Manifest";

    private readonly List<IManifestDelegate> _delegates = [];
    private ManifestData? _data;
    private ManifestConfig _config = new();
    private string _hash = "";

    /// <summary>A manifest was read from the cache, or fetched where there was none.</summary>
    public event ManifestOnLoaded? OnManifestLoaded;

    /// <summary>A fetched manifest replaced the one in use.</summary>
    public event ManifestOnUpdated? OnManifestUpdated;

    /// <summary>The manifest in use, or the defaults while there is none.</summary>
    public static ManifestData Data => GetInstance().GetManifest() ?? new();

    public static Manifest GetInstance() => ProcessState.Get<Manifest>();

    public static string GetLocalManifestPath() => Path.Combine(Device.DataFolder, MANIFEST_LOCAL_PATH);

    public bool HasManifest() => _data is not null;

    public ManifestData? GetManifest() => _data;

    public string GetServerUrl() => _config.ManifestUrl;

    public void AddDelegate(IManifestDelegate? listener)
    {
        if (listener is not null && !_delegates.Contains(listener))
            _delegates.Add(listener);
    }

    public void RemoveDelegate(IManifestDelegate listener) => _delegates.Remove(listener);

    public void Initialize()
    {
        LoadAppConfig();
        LoadManifestFromLocal();
    }

    public void LoadAppConfig() => _config = InhouseSDK.GetInstance()?.ManifestConfig ?? _config;

    public void LoadManifestFromLocal()
    {
        // A hash without its manifest would be answered with "nothing new" at every boot.
        _hash = "";
        if (GameJson.TryRead<ManifestData>(IOUtils.ReadTextFile2(GetLocalManifestPath())) is not { } cached)
            return;
        (_data, _hash) = (cached, Device.Preferences.GetString(MANIFEST_HASH_KEY));
        Array.ForEach([.. _delegates], listener => listener.LocalManifestLoaded());
        OnManifestLoaded?.Invoke();
    }

    /// <summary>Asks for a newer manifest. A failure is thrown and changes nothing.</summary>
    public async Task UpdateManifest()
    {
        var text = await new GetManigestRequest(GetServerUrl(), _config.GetPlatformToken(), Version(), _hash).Send();
        var reply = GameJson.TryRead<JObject>(text) ?? throw Unreadable();
        if (!bool.Parse(Field("new_manifest")))
            return;

        var replaces = HasManifest();
        (_hash, _data) = (Field("hash"), GameJson.Read<ManifestData>(Field("manifest")) ?? throw Unreadable());
        SaveManifestToLocal();
        if (replaces)
            OnManifestUpdated?.Invoke();
        else
            OnManifestLoaded?.Invoke();

        string Field(string key) =>
            reply[key] is { Type: not JTokenType.Null } value ? value.ToString() : throw Unreadable();
        Exception Unreadable() => new InvalidDataException("can not parse manifest -> " + text);
    }

    public void SaveManifestToLocal()
    {
        // The hash follows the file, or an old file would pass for current.
        if (!IOUtils.WriteFile(GetLocalManifestPath(), GameJson.Write(_data)))
            return;
        Device.Preferences.SetString(MANIFEST_HASH_KEY, _hash);
        Device.Preferences.Save();
    }

    private static string Version() =>
        Device.Preferences.GetInt(Net.Rooms.ServerWrapper.KEY_VERSION_OVERRIDE) == 1
            ? Device.Preferences.GetString(Net.Rooms.ServerWrapper.KEY_VERSION, XQEnvironment.GetVersionString())
            : XQEnvironment.GetVersionString();
}
