namespace Tilvar.Game.Progression.Tutorial;

public sealed class FTUEDatabase : GameDatabaseAsset;
