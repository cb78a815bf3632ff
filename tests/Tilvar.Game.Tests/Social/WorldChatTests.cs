/*
 * Checks the chat of a world: the quick lines over the canvas, the unread badge, the full chat
 * view with its paged history, refused messages and system messages. Most of the talking is done
 * by a bot through VoiceOf, and the player's own lines are checked either on the bot's side or in
 * the list. The chat view and its channel hold messages newest first, so the history test reverses
 * them before comparing. Several tests wait for a message to show before the next step, since
 * sending and showing are not the same moment.
 */
using System.Numerics;
using Tilvar.Bots;
using Tilvar.Game.Net;
using Tilvar.Game.Social.Chat.Messages;
using Tilvar.Game.Social.Chat.Quick;
using Tilvar.Game.Social.Chat.Views;
using Tilvar.Game.Ui.Lists;
using Tilvar.Game.World;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Tests.Social;

public sealed class WorldChatTests
{
    /// <summary>
    /// Raised chat limits for the tests in which one player sends many lines in a row.
    /// </summary>
    private static readonly PlayerOptions Chatty = new() { ServerSettings = new() { ChatPerPlayer = new(1000, 1000) } };

    [Fact]
    public void Players_talk_both_ways_and_share_positions()
    {
        using var player = Player.AtMenu(Chatty);
        var bot = player.AddPlayer("Mira");
        var world = player.Await(() => bot.MakeWorld(size: 512, name: "Harbour"));
        player.Join(world);
        var (say, ear) = (player.VoiceOf(bot, world.WorldId), player.Await(() => bot.JoinChat(world.WorldId!)));
        player.EnterMyWorld(world);

        // The world is 512 wide, so its centre is at 256, and the pixel at (250, 260) is shared as
        // (-6, 4).
        player.Hold(player.PointOf(250, 260), 1);
        player.Tap("Send position");
        Assert.Equal("|position|-6,4", Heard());
        Array.ForEach(["one", "two", "<b>three"], say);
        // The last of the three lines is awaited, so the earlier ones must be on screen as well
        // when they are compared.
        player.Wait("Mira: <b>three");
        Assert.Equal(
            ["Mira: one", "Mira: two", "Mira: <b>three"],
            player.All<QuickChatMessage>().SelectMany(player.Texts)
        );
        // The badge counts the shared position along with the bot's three lines.
        Assert.Equal("4", player.Wait<ChatButtonUI>().Text);

        player.Say("quick answer");
        // Enter on the emptied field must send nothing. The count of two sends below covers the
        // position and the quick answer.
        player.Key(Key.Enter);
        // The four calls run from left to right and each takes the next action, so this checks the
        // order as well as the texts.
        Assert.Equal(["one", "two", "<b>three", "quick answer"], [Heard(), Heard(), Heard(), Heard()]);
        Assert.Equal(2, player.Traffic.Sent.Count(api => api == MessageConstant.SEND_CHAT_MESSAGE));
        player.Key(Key.Tab);
        player.Pass(5.1);
        Assert.False(player.Sees<QuickChat>());

        player.OpenChat();
        player.Wait("<b>three");
        // The badge has no place while the chat itself is open.
        Assert.False(player.Sees<ChatButtonUI>());
        say("|position|40,-18");
        player.Tap("(40 , -18)");
        player.Tap("Go to position (40,-18)");
        // The view need not stop exactly on the pixel, so 1.5 pixels of distance are allowed.
        player.WaitUntil(() => Vector2.Distance(WorldCanvas.Required.GetCurrentCenterPixel(), new(40, -18)) < 1.5);
        player.Gone<ChatView>();

        // Taken before leaving, because the world that hands it out goes away with the tap on
        // Back.
        var channel = TileManager.Required.ChatMessager!;
        player.Tap("Back");
        player.WaitUntil(() => !channel.Ready);

        string? Heard() =>
            player.Await(() => ear.NextAction(WorldEventName.WORLD_CHAT_RECEIVED)).DataAs<ChatMessage>()!.message;
    }

    [Fact]
    public void History_pages_back_whole_with_every_text_inside_its_row()
    {
        using var player = Player.AtMenu(Chatty);
        var bot = player.AddPlayer("Mira");
        var world = player.Await(() => bot.MakeWorld(size: 128, name: "Harbour"));
        player.Join(world);
        var say = player.VoiceOf(bot, world.WorldId);
        // Four kinds of row: short, with line breaks, one long word without spaces, and mixed
        // scripts. They force rows of different heights and different ways of wrapping.
        string[] endings =
        [
            "",
            "\nsecond line\nthird line",
            new('w', 150),
            " Привет, мир! مرحبا " + new string('画', 60),
        ];
        // The number in front makes each text unique, so a lost, repeated or misplaced row shows
        // in the comparison.
        var said = Enumerable.Range(0, 205).Select(i => $"{i}{endings[i % endings.Length]}").ToList();
        said.ForEach(say);
        player.EnterMyWorld(world);
        player.OpenChat();
        var (chat, list) = (player.Wait<GenericChatView>(), player.Wait<ReusableScrollView2>());

        player.Wheel(list.ScreenBounds.Center, 20);
        player.Pass(1);
        // The player has scrolled up to read. A new message at the other end must not move the
        // rows on screen.
        var reading = Places();
        say("news");
        player.WaitUntil(() => chat.Messages[0].Message == "news");
        player.Frame();
        Assert.Equal(reading, Places());

        // Scrolls until the channel has its first message and the list stands at its far end. The
        // limit of 200 turns keeps a stuck list from looping forever; the comparison afterwards
        // then fails.
        for (
            var turn = 0;
            turn < 200 && !(TileManager.Required.ChatMessager!.ReachedStart && list.Offset > 0.999);
            turn++
        )
        {
            player.Wheel(list.ScreenBounds.Center, 15);
            player.Pass(0.2);
            // Rows are checked at each turn, because the list builds cells just for what is near
            // the window. A label must end at least 4 units before its row does; other parts are
            // exempt.
            foreach (var cell in player.All<PlayerMessage>())
                Assert.All(
                    cell.Descendants(),
                    part => Assert.True(part.ScreenBounds.YMax <= cell.ScreenBounds.YMax - 4 || part is not Label)
                );
        }
        Assert.Equal([.. said, "news"], chat.Messages.Reverse().Select(model => model.Message));
        player.Wait("0");

        // Notes which message stands where. Heights are rounded so tiny shifts do not count, and
        // the entries are sorted because reused cells come in no fixed order.
        List<(string, float)> Places() =>
            [
                .. player
                    .All<PlayerMessage>()
                    .Select(cell => (cell.Model!.MessageId, MathF.Round(cell.ScreenBounds.Y)))
                    .Order(),
            ];
    }

    [Fact]
    public void A_visitor_who_joins_can_talk_and_gets_a_refused_message_back()
    {
        // With a limit of 10 characters, "hello" passes and the 18 characters of the second
        // message are refused by the server.
        using var player = Player.AtMenu(new() { ServerSettings = new() { ChatMessageLength = 10 } });
        player.JoinWorld(player.FeaturedWorld("Meadow Town"));
        player.OpenChat();

        player.Say("hello");
        player.Wait<MessageTypeB>();
        player.Say("far too many words");

        player.Wait("Your message was not sent");
        // The refused text returns to the input field, so the player can shorten it. Its row must
        // be gone from the list, which leaves the accepted one.
        player.Wait<TextInput>(field => field.Text == "far too many words");
        Assert.Single(player.All<MessageTypeB>());
    }

    [Fact]
    public void A_system_message_is_counted_and_listed_but_is_no_quick_line()
    {
        const string notice = "<b>Closing soon";
        using var player = Player.AtMenu(new() { Debug = true });
        player.EnterMyWorld(player.MakeWorld());
        var world = TileManager.Required;
        // The count is set only after the first fetch, which might otherwise change it again.
        player.WaitUntil(() => world.ChatMessager is { Fetched: true });
        player.Do(() => world.ChatMessager!.UnreadCount = 97);

        // Starting from 97, the two notices test both sides of the limit: 98 is shown as a number,
        // and 99 already as "+99".
        foreach (var badge in new[] { "98", "+99" })
        {
            player.Await(() =>
                world.Network.Send(MessageConstant.SEND_SYSTEM_MESSAGE, SendSystemMessageRequest.Create(notice))
            );
            player.Wait<ChatButtonUI>(button => button.Text == badge);
        }
        Assert.False(player.Sees<QuickChat>());

        player.OpenChat();
        // Two notices with the same text are two messages, and their markup stays visible as plain
        // characters.
        Assert.Equal([notice, notice], player.All<MessageTypeC>().SelectMany(player.Texts));
    }
}
