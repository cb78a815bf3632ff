/*
 * Loads the content databases through AssetManager and keeps one object for each class. A failed
 * load adds no entry, so on a first load Loaded stays false and GetDatabase throws for that type.
 * Initialize must therefore run before the first Get.
 */
namespace Tilvar.Game.Kernel.Databases;

public sealed class GameDatabaseSytemFactory : SystemFactory<GameDatabaseSystem>;

/// <summary>Keeps the content databases, one for each class.</summary>
public sealed class GameDatabaseSystem : ISystemModule
{
    public const string BUNLDE_NAME = "game_database";

    private readonly Dictionary<Type, GameDatabaseAsset> _gameDatabase = [];

    public static GameDatabaseSystem Instance => SystemModule.Get<GameDatabaseSystem>();

    public bool Loaded => _gameDatabase.Count == DatabaseTable.All.Count;

    /// <summary>Short for <c>Instance.GetDatabase&lt;T&gt;()</c>.</summary>
    public static T Get<T>()
        where T : GameDatabaseAsset => Instance.GetDatabase<T>();

    /// <summary>
    /// The ordinal sort gives the same load order under every culture.
    /// </summary>
    public static List<string> GetDatabaseClasses() =>
        [.. DatabaseTable.All.Select(source => source.Address).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Running it again replaces each database that loads with a new object; references to the
    /// earlier ones are not updated.
    /// </summary>
    public void Initialize() => GetDatabaseClasses().ForEach(LoadDatabase);

    public void LoadDatabase(string assetName)
    {
        if (AssetManager.Instance.LoadAsset<GameDatabaseAsset>(assetName) is { } database)
            _gameDatabase[database.GetType()] = database;
    }

    /// <summary>
    /// Skips a database that is already present, unlike the overload by name, which loads it
    /// afresh. It relies on the address being the class name.
    /// </summary>
    public void LoadDatabase<T>()
        where T : GameDatabaseAsset
    {
        if (!_gameDatabase.ContainsKey(typeof(T)))
            LoadDatabase(typeof(T).Name);
    }

    public T GetDatabase<T>()
        where T : GameDatabaseAsset =>
        _gameDatabase.GetValueOrDefault(typeof(T)) as T
        ?? throw new InvalidOperationException($"Database {typeof(T).FullName} is not loaded yet");

    public void OnDeInitialize() => _gameDatabase.Clear();
}
