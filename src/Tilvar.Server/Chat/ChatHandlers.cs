/*
 * Serves a channel's chat: paging through old messages, sending as a player and sending as the
 * system. The same read and send handlers are registered on two routes that differ only in how the
 * channel's id is found. Each request asks ChatAccess for a Voice, which refuses those without the
 * right and gives the name under which the channel is stored. Both kinds of sending end in Post,
 * which stores the message and then has ChatRoom announce it.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Social;
using Tilvar.Server.Accounts;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Chat;

internal sealed class ChatHandlers(
    ServerContext server,
    ChatStore store,
    ChatAccess access,
    ChatRoom room,
    AccountStore accounts
)
{
    private const int PageLimit = 100;
    private const int Languages = 4;

    /// <summary>
    /// One limit serves both routes, so a player gains nothing by switching between them. System
    /// messages don't draw on it.
    /// </summary>
    private readonly RateLimit _rate = new(server.Settings.ChatPerPlayer, server);

    /// <summary>A world's channel can also be reached through its own room.</summary>
    public void AddTo(Handlers chat, Handlers world)
    {
        AddConversation(chat, ChatRoom.ChannelIdOf);
        AddConversation(world, call => call.Visitor.WorldId);
        world.Write(MessageConstant.SEND_SYSTEM_MESSAGE, call => SendAsSystem(call, call.Visitor.WorldId));
    }

    private void AddConversation(Handlers handlers, Func<Call, string> channelIdOf)
    {
        handlers.Read(MessageConstant.GET_CHAT_MESSAGE, call => Page(call, channelIdOf(call)));
        handlers.Write(MessageConstant.SEND_CHAT_MESSAGE, call => Send(call, channelIdOf(call)));
    }

    private List<ChatMessage> Page(Call call, string channelId)
    {
        var request = call.Payload<GetWorldChatRequest>();
        // The pattern also fails on a null language list, so the loops below need no check of
        // their own. A limit of 0 passes and gives an empty page.
        Require.Valid(request is { time_offset: >= 0, limit: >= 0 and <= PageLimit, languages.Count: <= Languages });
        var voice = access.Demand(channelId, call.Actor);

        // An offset of 0 asks for the newest messages. Any other is an inclusive bound: 500
        // returns a message of time 500 too.
        var latest = request.time_offset == 0 ? long.MaxValue : request.time_offset;
        // The list must be made here: enumerating the query again would describe the messages
        // afresh and lose the translations added below.
        var page = store.Page(voice.Channel, latest, request.limit).Select(Describe).ToList();
        foreach (var message in page)
        foreach (var language in request.languages)
            if (store.Translation(message.message_id!, call.Actor, language) is { } translation)
                message.translated_messages[language] = translation;
        return page;
    }

    private Task<ChatMessage> Send(Call call, string channelId)
    {
        var request = call.Payload<ChatMessageRequest>();
        var userId = call.RequireActor(request.user_id);
        var text = Text(request.message);
        Require.Allowed(Require.Present(request.message_type) == ServerMessageType.CHAT);
        var voice = access.Demand(channelId, userId);
        // Comes after the checks, so a message they refuse isn't counted.
        _rate.Take(userId);
        return Post(
            call,
            channelId,
            new()
            {
                Channel = voice.Channel,
                SenderId = userId,
                Role = voice.Role,
                Text = text,
            }
        );
    }

    private Task<ChatMessage> SendAsSystem(Call call, string worldId)
    {
        var text = Text(call.Payload<SendSystemMessageRequest>().message);
        // The draft has no sender, which is what makes Describe mark it as SYSTEM. ChatAccess
        // grants only Rights.Chat in a team's channel, so this works in worlds alone.
        return Post(
            call,
            worldId,
            new() { Channel = access.Demand(worldId, call.Actor, Rights.Moderate).Channel, Text = text }
        );
    }

    /// <summary>
    /// The channelId is the one listeners joined with, not the stored name in the draft.
    /// </summary>
    private Task<ChatMessage> Post(Call call, string channelId, StoredMessage draft)
    {
        // The draft already has its id, and the copy made below keeps it, so the message sent out
        // and the stored row share it. Only the time must wait for Add, which may move it.
        var message = Describe(draft);
        return call.WriteOnce(change =>
        {
            message.created_time = ChatStore.Add(change, draft with { Time = server.Now }).Time;
            change.AfterCommit(() => room.Announce(channelId, message));
            return message;
        });
    }

    private string Text(string? text) => Require.Text(text, 1, server.Settings.ChatMessageLength);

    private ChatMessage Describe(StoredMessage message) =>
        new()
        {
            message_id = message.Id,
            user_profile = message.SenderId is null ? null : accounts.ShortProfile(message.SenderId),
            user_role_id = message.Role,
            message = message.Text,
            created_time = message.Time,
            message_type = message.SenderId is null ? ServerMessageType.SYSTEM : ServerMessageType.CHAT,
        };
}
