using Tilvar.Content;

namespace Tilvar.Game.Kernel.Databases;

/// <summary>An asset's address, and how the asset is made.</summary>
public sealed record AssetSource(string Address, Func<object?> Create)
{
    /// <summary>Read from <c>content/databases/CLASS.json</c>.</summary>
    public static AssetSource Json<T>() =>
        new(typeof(T).Name, () => GameJson.Read<T>(ContentFiles.ReadText($"databases/{typeof(T).Name}.json")));

    /// <summary>Built by its own constructor.</summary>
    public static AssetSource Code<T>()
        where T : new() => new(typeof(T).Name, () => new T());
}
