/*
 * Lists the content databases and how each is made. AssetManager looks them up by address, which
 * is the class name, so two classes of the same name would clash.
 */
namespace Tilvar.Game.Kernel.Databases;

/// <summary>The content databases that every boot loads.</summary>
public static class DatabaseTable
{
    /// <summary>
    /// Each read builds a new list. An added entry also raises the count that
    /// GameDatabaseSystem.Loaded compares with.
    /// </summary>
    public static IReadOnlyList<AssetSource> All =>
        [
            AssetSource.Json<Social.Avatars.AvatarDatabase>(),
            AssetSource.Json<ColorDatabase>(),
            AssetSource.Code<DialogDatabase>(),
            AssetSource.Json<Progression.Tutorial.FTUEDatabase>(),
            AssetSource.Json<Social.Teams.GuildDatabase>(),
            AssetSource.Json<Patterns.Catalogue.PatternDatabase>(),
            AssetSource.Json<Progression.Levels.UserLevelDatabase>(),
            AssetSource.Json<Social.Profile.Statistics.UserStatsDatabase>(),
            AssetSource.Json<Services.Economy.VirtualGoodsDatabase>(),
        ];
}
