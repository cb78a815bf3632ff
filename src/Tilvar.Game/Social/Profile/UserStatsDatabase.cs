/*
 * Declares a database asset that adds no members to its base.
 */
namespace Tilvar.Game.Social.Profile;

public sealed class UserStatsDatabase : GameDatabaseAsset;
