namespace Tilvar.Protocol;

/// <summary>The data of a WORLD_ACTION push, in a world room or a chat room.</summary>
public sealed class WorldAction
{
    public string? action;
    public object? data;

    public T? DataAs<T>() => WireData.As<T>(data);
}

public static class WorldEventName
{
    public const string MEMBER_KICKED = nameof(MEMBER_KICKED);
    public const string WORLD_CHAT_RECEIVED = nameof(WORLD_CHAT_RECEIVED);
    public const string OWNER_ACCEPT_WORLD_REQUEST = nameof(OWNER_ACCEPT_WORLD_REQUEST);
}
