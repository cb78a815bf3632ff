/*
 * Sets up other players through the server and works the chat and world list through the player's
 * own screen. Bots come from AddPlayer, and the team methods and VoiceOf act for them by sending
 * requests with the bot's own service or room. Each request is awaited before the method goes on,
 * so a later step can count on it having finished. OpenChat, Say and EnterMyWorld instead tap and
 * type as the player would, and need the right page to be in sight.
 */
using Tilvar.Bots;
using Tilvar.Game.Social.Chat.Views;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Playtest.Steps;

/// <summary>Other players, their teams and their talk.</summary>
public static class SocialSteps
{
    extension(Player player)
    {
        public Bot AddPlayer(string name, string avatar = "frog", string frame = "default", int level = 1)
        {
            var bot = player.Server.AddBot();
            // Name, avatar and level go out one at a time, and the bot is handed back only after
            // the third has finished.
            Send(
                MessageConstant.UPDATE_USER_NAME,
                new UpdateUserNameRequest { user_id = bot.UserId, profile_name = name }
            );
            Send(
                MessageConstant.UPDATE_USER_AVATAR,
                UpdateUserAvatarRequest.Create(bot.UserId, new() { avatar_id = avatar, frame_id = frame })
            );
            Send(MessageConstant.UPDATE_USER_LEVEL, UpdateUserLevelRequest.Create(bot.UserId, new() { level = level }));
            return bot;

            // Takes any request as an object and drops the reply, since nothing here needs it.
            void Send(string api, object request) => player.Await(() => bot.Service.Send(api, request));
        }

        // The bot that sends the request is also named in it as leader. The guild comes from the
        // server's reply, and AddToTeam needs its guild_id.
        public Guild FoundTeam(Bot leader, string name, string description = "We draw", string symbol = "leaf")
        {
            var request = CreateGuildRequest.Create(
                name,
                description,
                new() { symbol_id = symbol },
                GuildType.PUBLIC,
                leader.UserId
            );
            return player.Await(() => leader.Service.Ask<Guild>(MessageConstant.CREATE_GUILD, request));
        }

        // The bot joins by its own request, so no step by the leader is part of this.
        public void AddToTeam(Bot bot, Guild team) =>
            player.Await(() =>
                bot.Service.Send(MessageConstant.JOIN_GUILD, JoinGuildRequest.Create(team.guild_id, bot.UserId))
            );

        /// <summary>Seats another player in a channel, and gives the way to make them speak.</summary>
        public Action<string> VoiceOf(Bot bot, string? channelId)
        {
            // The channel is joined once, here, and not at each message. The id must not be null,
            // though its type allows it.
            var room = player.Await(() => bot.JoinChat(channelId!));
            // The action keeps the room and the bot, so it can be called again and again, and each
            // call returns once the server has answered.
            return text =>
                player.Await(() =>
                    room.Ask<ChatMessage>(
                        MessageConstant.SEND_CHAT_MESSAGE,
                        ChatMessageRequest.Create(bot.UserId, text, ServerMessageType.CHAT)
                    )
                );
        }

        /// <summary>Lets other players act while the game stands still.</summary>
        public void BetweenFrames(Func<ValueTask> work) => Blocking.Finish(work);

        /// <summary>Opens one of the player's worlds from the main menu.</summary>
        public void EnterMyWorld(WorldInfo world)
        {
            player.Tap("My Worlds");
            // The world is found by the name on its card, so the name must be set and should be
            // the only such text in sight.
            player.Tap(world.WorldName!);
            player.WaitForWorld();
        }

        public ChatView OpenChat()
        {
            player.Tap("Open chat");
            // Gives the chat 0.6 seconds to open before the view is looked up and handed to the
            // caller.
            player.Pass(0.6);
            return player.Wait<ChatView>();
        }

        /// <summary>Types into the chat input in sight, and presses Enter.</summary>
        public void Say(string text)
        {
            // Other text fields may be on the screen, so the field is known by its parent, a
            // ChatInput. The chat must be open already, as OpenChat leaves it.
            player.Fill(player.Wait<TextInput>(field => field.Parent is ChatInput), text);
            player.Key(Key.Enter);
        }
    }
}
