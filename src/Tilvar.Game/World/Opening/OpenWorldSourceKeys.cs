/*
 * Gives the values that the opening commands pass on in EnterServerEvent.
 */
namespace Tilvar.Game.World.Opening;

/// <summary>Where a world was opened from.</summary>
public static class OpenWorldSourceKeys
{
    public const string EVENT_SERVER = "event_server";
    public const string OWN_SERVER = "owner_server";
    /// <summary>
    /// GuestUI also sends this when it reopens a world just joined.
    /// </summary>
    public const string COMMUNITY_SERVER = "community_server";
    public const string FRIEND_SERVER = "friend_server";
    public const string PATTERN_SERVER = "pattern_server";
}
