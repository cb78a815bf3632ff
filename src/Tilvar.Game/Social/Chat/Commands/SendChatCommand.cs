using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Chat.Commands;

/// <summary>Sends a message, and completes without waiting for the server.</summary>
public sealed class SendChatCommand(ChatChannelService channel, string userId, string text, Action? onSent = null)
    : Command
{
    /// <summary>Called when the server refused the message or did not answer.</summary>
    public Action? OnFailed { get; init; }

    /// <summary>The player's message that shares a place on the canvas.</summary>
    public static SendChatCommand Position(ChatChannelService channel, int x, int y, Action? onSent = null) =>
        new(
            channel,
            UserManager.UserId,
            ChatSystem.Instance.ChatProcessors.ProcessEncode(new PositionChatCommand(x, y)).Data!,
            onSent
        );

    public override Task Execute()
    {
        channel.SendChat(ChatMessageRequest.Create(userId, text, ServerMessageType.CHAT), OnAnswer);
        return Task.CompletedTask;
    }

    private void OnAnswer(ChatMessage? sent)
    {
        if (sent is null)
            ToastNotification.ShowMessage("Your message was not sent", ToastType.Danger);
        (sent is null ? OnFailed : onSent)?.Invoke();
    }
}
