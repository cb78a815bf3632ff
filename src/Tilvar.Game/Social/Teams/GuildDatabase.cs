using Newtonsoft.Json;

namespace Tilvar.Game.Social.Teams;

public sealed class GuildDatabase : GameDatabaseAsset
{
    public const string DefaultSymbol = "default_symbol";

    public List<GuildSymbolConfig> GuildSymbolConfigs { get; init; } = [];

    /// <summary>The level that the lock text of the creation page names.</summary>
    public int UnlockCreateGuildLevel { get; init; } = 5;

    /// <summary>An unknown id gives the first symbol.</summary>
    public GuildSymbolConfig? GetGuildSymbol(string? symbolId) =>
        GuildSymbolConfigs.Find(symbol => symbol.Id == symbolId) ?? GuildSymbolConfigs.FirstOrDefault();
}

public sealed record GuildSymbolConfig(string Id, [property: JsonProperty("sprite")] string Picture)
{
    [JsonIgnore]
    public Texture Sprite => Art.Get(Picture);
}
