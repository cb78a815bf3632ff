/*
 * Lists the strings for a world's type, mode and visibility, and turns a visibility into a label.
 */
namespace Tilvar.Protocol.Worlds;

public static class WorldType
{
    public const string Online = "online";
    public const string Offline = "offline";
}

public static class WorldMode
{
    public const string OwnerWorld = "owner_world";
    public const string LevelWorld = "level_world";
    public const string EventAWorld = "event-a";
}

public static class WorldVisibility
{
    public const string PUBLIC = "public";
    public const string REQUEST = "request";
    public const string PRIVATE = "private";
    public const string OFFLINE = "offline";

    /// <summary>
    /// Letter case matters: "public" gives "Public", while "PUBLIC", null and the OFFLINE constant
    /// all give "n/a".
    /// </summary>
    public static string GetVisibility(WorldInfo worldInfo) =>
        worldInfo.visibility switch
        {
            PUBLIC => "Public",
            REQUEST => "Request",
            PRIVATE => "Private",
            _ => "n/a",
        };
}
