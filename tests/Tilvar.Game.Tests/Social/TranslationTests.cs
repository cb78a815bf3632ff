/*
 * Checks that a chat translation lands on the message it was asked for, is kept by the server and
 * can be switched off. A local TcpListener plays the translation endpoint, so the test decides
 * when the answer comes. It accepts the game's connection, lets another message arrive meanwhile,
 * and only then replies through Answer. FlipTranslation is called twice, first to turn translation
 * on and at the end to turn it off.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tilvar.Game.Social.Chat.Messages;
using Tilvar.Game.Social.Chat.Translation;
using Tilvar.Game.Social.Settings;
using Tilvar.Playtest;
using Tilvar.Protocol;

namespace Tilvar.Game.Tests.Social;

public sealed class TranslationTests
{
    [Fact]
    public void A_late_translation_goes_to_its_own_message_and_is_asked_for_once()
    {
        // Port 0 lets the system pick a free port, which LocalEndpoint then tells.
        using var endpoint = new TcpListener(IPAddress.Loopback, 0);
        endpoint.Start();
        using var player = Player.AtMenu();
        var bot = player.AddPlayer("Tuan");
        var say = player.VoiceOf(bot, player.JoinTeamOf(bot).chat_chanel_id);
        FlipTranslation();

        // Translation is on but no host is set, so the text must appear as it was written and
        // without a mark.
        say("no endpoint");
        player.Wait("no endpoint");
        player.Frame();
        Assert.False(player.Sees("Translated"));

        ProcessState.Set(GameSettings.Current with { TranslationHost = $"http://{endpoint.LocalEndpoint}" });
        say("a & ô");
        using var connection = player.Await(() => endpoint.AcceptTcpClientAsync());
        // While the endpoint thinks, this takes over a cell.
        say("|position|1,2");
        player.Wait("(1 , 2)");
        var request = player.Await(() =>
            Answer(connection, """[[["One [1]. ","a",null],["Two","b",null]],null,"vi"]""")
        );

        // The text must be escaped as UTF-8: a bare & would end the q parameter, and ô becomes the
        // two bytes %C3%B4.
        Assert.Equal("GET /translate_a/single?client=gtx&sl=auto&tl=en&dt=t&q=a%20%26%20%C3%B4 HTTP/1.1", request);
        // The reply brings the translation in two pieces, which have to be joined, and the
        // brackets inside the first must not upset the parsing.
        player.Wait("One [1]. Two");
        // The cell with the translation must still hold the model of the original text, although
        // another message arrived while it was pending.
        Assert.Equal(
            "a & ô",
            player.Wait<MessageTypeA>(cell => player.Texts(cell).Contains("One [1]. Two")).Model!.Message
        );
        Assert.True(player.Sees("(1 , 2)"));
        Assert.Equal(2, player.Traffic.Sent.Count(api => api == MessageConstant.TRANSLATE_MESSAGE));
        player.Tap("Translated");
        player.Wait<TranslationInfoDialog>();

        // The server has kept it, and now there is no endpoint.
        player.Restart();
        player.BootToMenu();
        player.Tap("TEAM");
        player.Wait("One [1]. Two");

        // With translation off again the original comes back, so the stored translation never
        // replaced it.
        FlipTranslation();
        player.Wait("a & ô");
        Assert.False(player.Sees("Translated"));

        void FlipTranslation()
        {
            player.Tap("Settings");
            player.Tap("Translation switch");
            player.Tap("Close");
            player.Gone<ProfileSettingDialog>();
        }
    }

    /// <summary>
    /// Answers one HTTP request and returns its first line. Content-Length is taken from the number
    /// of characters, which equals the number of bytes only for ASCII, so keep the body ASCII.
    /// </summary>
    private static async Task<string?> Answer(TcpClient connection, string body)
    {
        var stream = connection.GetStream();
        var reader = new StreamReader(stream);
        var request = await reader.ReadLineAsync();
        // Skips the headers up to the empty line that ends them; a closed connection, which reads
        // as null, ends the loop too.
        while (await reader.ReadLineAsync() is { Length: > 0 }) { }
        await stream.WriteAsync(
            Encoding.UTF8.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n{body}")
        );
        return request;
    }
}
