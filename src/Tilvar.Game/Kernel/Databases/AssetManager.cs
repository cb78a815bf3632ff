namespace Tilvar.Game.Kernel.Databases;

public sealed class AssetSystemFactory : SystemFactory<AssetManager>;

/// <summary>Loads assets by address.</summary>
public sealed class AssetManager : ISystemModule
{
    public const string ASSET_BUNDLE_MANIFEST = "bundle_manifest";
    public const string BUILTIN_ASSET_PATH = "/Asset Bundle/{0}";

    private readonly Dictionary<string, AssetSource> _sources = DatabaseTable.All.ToDictionary(source =>
        source.Address
    );

    public static AssetManager Instance => SystemModule.Get<AssetManager>();

    public static string GetAssetBundlePath(string bundleName) =>
        Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory) + string.Format(BUILTIN_ASSET_PATH, bundleName);

    /// <summary>Lets go of the pixel art, the only assets that are kept between loads.</summary>
    public static void UnLoadAllAsset() => ProcessState.Set<Art>(null);

    /// <summary>Adds an address, or replaces what it stands for, until the next reboot.</summary>
    public void Register(AssetSource source) => _sources[source.Address] = source;

    /// <summary>A new object of the asset; null, with a line in the log, when it cannot be loaded.</summary>
    public T? LoadAsset<T>(string assetName)
        where T : class
    {
        try
        {
            return (T?)_sources[assetName].Create() ?? throw new InvalidDataException("The asset is empty");
        }
        catch (Exception error)
        {
            Log.Error(error, "Could not load {Asset}", assetName);
            return null;
        }
    }
}
