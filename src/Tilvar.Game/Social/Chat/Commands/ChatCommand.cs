namespace Tilvar.Game.Social.Chat.Commands;

/// <summary>What a message carries in place of free text. It travels as <c>|id|data</c>.</summary>
public abstract record ChatCommand;

public sealed record PositionChatCommand(int PositionX, int PositionY) : ChatCommand;

public static class ChatCommandId
{
    public const string POSITION = "position";
}
