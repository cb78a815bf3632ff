namespace Tilvar.Protocol.Players;

/// <summary>The kinds of push message: the value of the key "message_id".</summary>
public static class MessagingId
{
    public const string MEMBER_JOINED = "member-joined";
    public const string MEMBER_REQUEST = "member-request";
    public const string MEMBER_ACCEPTED = "member-request-accepted";
    public const string MEMBER_DENIED = "request-request-denied";
    public const string EVENT_START = "event-started";
    public const string EVENT_COMPLETED = "event-completed";
}
