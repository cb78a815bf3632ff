/*
 * Checks a team's chat against a running server, with a bot as the other member. The tests cover
 * messages in both directions, the join between history and live messages after a reboot or a lost
 * connection, and the filling of a tall window. VoiceOf gives a function that speaks as the bot,
 * while JoinChat gives a room on which to listen or send. The view keeps its messages newest
 * first, so expected lists are either written in that order or compared after a Reverse.
 */
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Social.Chat;
using Tilvar.Game.Social.Chat.Messages;
using Tilvar.Game.Social.Chat.Views;
using Tilvar.Game.Social.Teams;
using Tilvar.Game.Social.Teams.Pages;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Tests.Social;

public sealed class TeamChatTests
{
    [Fact]
    public void Team_chat_goes_both_ways_and_shows_each_message_once_across_a_reboot()
    {
        using var player = Player.AtMenu();
        var bot = player.AddPlayer("Mira");
        var team = player.JoinTeamOf(bot);
        // The bot's listening room is joined before the player speaks, so the greeting cannot be
        // missed.
        var (say, ear) = (
            player.VoiceOf(bot, team.chat_chanel_id),
            player.Await(() => bot.JoinChat(team.chat_chanel_id!))
        );
        player.Wait("No messages yet");
        player.Say("hello");
        var hello = player.Await(() => ear.NextAction(WorldEventName.WORLD_CHAT_RECEIVED)).DataAs<ChatMessage>();
        say("welcome");
        player.Wait("welcome");

        // Kept from before the reboot, because team.Channel is read again afterwards and has to be
        // a live one, while this one must no longer be ready.
        var before = team.Channel;
        player.Do(() => TilvarFacade.Send(CommandName.REBOOT));
        player.Gone<TeamView>();
        player.BootToMenu();
        player.Tap("TEAM");
        player.Wait("welcome");
        player.Do(() => team.Channel.OnChatMessageReceived(hello));
        say("again");
        player.Wait("again");

        Assert.False(before.Ready);
        // The greeting came back with the history and was then pushed a second time by hand, yet
        // it may appear once. The player's own line must still be marked as Owner after the
        // reboot.
        Assert.Equal(
            [("again", MessageType.Member), ("welcome", MessageType.Member), ("hello", MessageType.Owner)],
            player.Wait<TeamChatView>().Messages.Select(model => (model.Message, model.Type))
        );

        player.Tap("SERVER");
        player.EnterMyWorld(player.MakeWorld());
        player.OpenChat();
        player.Tap("Team");
        player.Wait("again");
        player.Say("from a world");
        player.Wait<MessageTypeB>(cell => cell.Model!.Message == "from a world");
        // Three lines from the menu and one from the world: the team tab in a world shows the same
        // conversation.
        Assert.Equal(4, player.Wait<GenericChatView>().Messages.Count);
    }

    [Fact]
    public void A_failed_history_is_asked_for_again_and_a_lost_room_leaves_no_gap()
    {
        using var player = Player.AtMenu(new() { ServerSettings = new() { ChatPerPlayer = new(1000, 1000) } });
        var bot = player.AddPlayer("Mira");
        var team = player.FoundTeam(bot, "Night Owls");
        player.VoiceOf(bot, team.chat_chanel_id)("first");
        player.Tap("TEAM");

        // The server refuses the history for as long as it does not count the player as a member.
        player.Do(() => GameEventBroker.Instance.Publish(new GuildJoinedEvent(team)));
        player.Wait("Try again");
        var join = JoinGuildRequest.Create(team.guild_id, UserManager.UserId);
        // The join goes straight to the server, past the game's own page. Nobody taps the retry
        // button, so the history must be asked for again without the player's help.
        player.Await(() => TilvarNetwork.Service.Send(MessageConstant.JOIN_GUILD, join));
        player.Wait("first");

        player.Server.Stop();
        // The server starts again only after the channel has noticed the loss, so the game really
        // has to join the room anew.
        player.WaitUntil(() => !team.Channel.Ready);
        player.Server.Start();
        var missed = Enumerable.Range(1, 25).Select(i => $"missed {i}").ToList();
        ChatMessage? newest = null;
        // The bot sends its 25 lines between two frames of the game, so they are already on the
        // server when the game next gets to act.
        player.BetweenFrames(async () =>
        {
            var room = await bot.JoinChat(team.chat_chanel_id!);
            foreach (var text in missed)
                newest = await room.Ask<ChatMessage>(
                    MessageConstant.SEND_CHAT_MESSAGE,
                    ChatMessageRequest.Create(bot.UserId, text, ServerMessageType.CHAT)
                );
        });
        // A push may come with the room, ahead of the history.
        player.Do(() => team.Channel.OnChatMessageReceived(newest));
        // The newest line, "missed 25", was pushed by hand and proves nothing. Seeing number 24
        // shows that the history behind it was fetched too.
        player.Wait("missed 24");
        // All 26 texts are compared in order, so both a gap and a line shown twice would fail.
        Assert.Equal(
            ["first", .. missed],
            player.Wait<TeamChatView>().Messages.Reverse().Select(model => model.Message)
        );
    }

    [Fact]
    public void A_window_taller_than_a_page_of_history_is_filled()
    {
        using var player = Player.AtMenu(
            new()
            {
                Size = (800, 2400),
                ServerSettings = new() { ChatPerPlayer = new(1000, 1000) },
            }
        );
        var bot = player.AddPlayer("Mira");
        var team = player.FoundTeam(bot, "Night Owls");
        var say = player.VoiceOf(bot, team.chat_chanel_id);
        for (var i = 0; i < 90; i++)
            say($"line {i}.");

        player.JoinTeam("Night Owls");

        // The lines run from 0 to 89, so this is the 21st from the newest, and it must be loaded
        // without any scrolling.
        player.Wait("line 69.");
        player.Pass(1);
        // After another second the window should hold enough lines to be full, but the filling
        // must have stopped well before all 90 are loaded.
        Assert.InRange(player.Wait<TeamChatView>().Messages.Count, 40, 60);
    }
}
