namespace Tilvar.Game.Social.Teams;

public sealed class GuildDatabase : GameDatabaseAsset;
