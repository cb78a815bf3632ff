/*
 * Wraps the chat calls of a BotRoom as extension methods, so that tests can speak, page back and
 * listen without building the requests themselves.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Server.Tests.Chat;

internal static class ChatRequests
{
    public static Task<SocketMessage> Say(this BotRoom room, Bot bot, string text, string type = "CHAT") =>
        room.Send(MessageConstant.SEND_CHAT_MESSAGE, ChatMessageRequest.Create(bot.UserId, text, type));

    /// <summary>
    /// A before of 0 asks for the newest page, which holds at most 20 messages.
    /// </summary>
    public static Task<List<ChatMessage>> History(this BotRoom room, long before = 0) =>
        room.Ask<List<ChatMessage>>(MessageConstant.GET_CHAT_MESSAGE, GetWorldChatRequest.Create(before, 20, ["fr"]));

    public static async Task<ChatMessage> Hear(this BotRoom room) =>
        (await room.NextAction(WorldEventName.WORLD_CHAT_RECEIVED)).DataAs<ChatMessage>()!;
}
