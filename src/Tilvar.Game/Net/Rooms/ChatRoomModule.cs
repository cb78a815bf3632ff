namespace Tilvar.Game.Net.Rooms;

/// <summary>The room of one chat channel. Connect it with the channel's id; new messages arrive as world actions.</summary>
public sealed class ChatRoomModule() : AssignedRoomModule(ROOM_NAME, "chanel_id")
{
    public const string ROOM_NAME = "chat";
}
