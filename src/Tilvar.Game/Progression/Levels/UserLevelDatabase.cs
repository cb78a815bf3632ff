namespace Tilvar.Game.Progression.Levels;

public sealed class UserLevelDatabase : GameDatabaseAsset;
