using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Chat.Commands;

/// <summary>Sends a message, and completes without waiting for the server.</summary>
public sealed class SendChatCommand(ChatChannelService channel, string userId, string text) : Command
{
    /// <summary>The player's message that shares a place on the canvas.</summary>
    public static SendChatCommand Position(ChatChannelService channel, int x, int y) =>
        new(
            channel,
            UserManager.UserId,
            ChatSystem.Instance.ChatProcessors.ProcessEncode(new PositionChatCommand(x, y)).Data!
        );

    public override Task Execute()
    {
        channel.SendChat(ChatMessageRequest.Create(userId, text, ServerMessageType.CHAT), WarnIfRefused);
        return Task.CompletedTask;
    }

    private static void WarnIfRefused(ChatMessage? sent)
    {
        if (sent is null)
            ToastNotification.ShowMessage("Your message was not sent", ToastType.Danger);
    }
}
