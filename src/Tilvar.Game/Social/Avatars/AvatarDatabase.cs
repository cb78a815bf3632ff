namespace Tilvar.Game.Social.Avatars;

public sealed class AvatarDatabase : GameDatabaseAsset;
