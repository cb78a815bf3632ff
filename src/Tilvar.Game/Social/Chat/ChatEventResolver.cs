/*
 * Passes the room's chat events on to the channel, which registers this resolver when it joins,
 * and ignores other events.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Chat;

public sealed class ChatEventResolver(ChatChannelService channel)
{
    public void ResolveEvent(string worldEvent, WorldAction eventData)
    {
        if (worldEvent == WorldEventName.WORLD_CHAT_RECEIVED)
            channel.OnChatMessageReceived(eventData.DataAs<ChatMessage>());
    }
}
