using Tilvar.Bots;
using Tilvar.Game.Lobby.Creation;
using Tilvar.Game.Lobby.Media;
using Tilvar.Game.Lobby.Timelapse;
using Tilvar.Game.Patterns.Dialogs;
using Tilvar.Game.Tests.Social;
using Tilvar.Game.World;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Journeys;

/// <summary>A first evening with the game, by clicks and keys alone, with every first-time dialog left in.</summary>
public sealed class JourneyTests : IDisposable
{
    private const string Email = "robin@example.com";
    private const string Password = "lantern harbour 42";
    private const int Red = 5;
    private const int Blue = 13;

    private readonly Player _player = Player.AtMenu(new() { Interruptions = true });

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_new_player_tries_everything_signs_out_and_finds_it_all_again()
    {
        var friend = _player.AddPlayer("Mira");

        FinishAPattern();
        var world = PaintAWorldOfOnesOwn();
        PaintAndTalkWith(friend, world);
        WatchTheTimelapse();
        JoinTheTeamOf(friend);
        PaintInTheEvent();
        SignOutAndIn();

        _player.EnterFromMyWorlds(world);
        Assert.Equal((Red, Blue), (_player.ColorAt(64, 60), _player.ColorAt(64, 64)));
        _player.OpenChat();
        _player.Wait("Welcome aboard");
        _player.Key(Key.Escape);
        _player.Tap("Back");
        _player.Tap("TEAM");
        _player.Wait("Hello, team");
        _player.Tap("PATTERN");
        Assert.True(_player.FindPattern("frog").IsInColor);
    }

    private void FinishAPattern()
    {
        _player.OpenProfile();
        var frog = _player.OpenPattern("frog");
        for (var page = 0; page < 3; page++)
        {
            _player.Tap("Next");
            _player.Pass(1);
        }
        _player.Tap("Let's paint!");
        _player.Gone("How to play");
        _player.PaintRows(frog);
        _player.Tap("Love it");
        _player.Gone<PatternCompleteDialog>();
        _player.Tap("Back");
        _player.Wait("LEVEL UP!");
        _player.Tap("Continue");
        Assert.Contains("316", _player.Texts(_player.OpenProfile()));
    }

    private WorldInfo PaintAWorldOfOnesOwn()
    {
        _player.Tap("SERVER");
        _player.Tap("My Worlds");
        _player.Tap("Create World");
        _player.Fill(_player.Wait<WorldNameInput>(), "Harbour");
        _player.Key(Key.Enter);
        _player.Tap("Ok");
        _player.Tap("Harbour");
        _player.WaitForWorld();
        _player.ZoomInToDraw();
        _player.PickColor(Red);
        _player.Stroke((54, 60), (74, 60));
        return TileManager.Required.WorldModel;
    }

    private void PaintAndTalkWith(Bot friend, WorldInfo world)
    {
        _player.Await(() => friend.BecomeMember(world));
        _player.PaintAs(friend, world, Blue, [64 * WorldPlay.TileSize + 64]);
        _player.WaitUntil(() => _player.ColorAt(64, 64) == Blue, what: "the friend's pixel");

        _player.VoiceOf(friend, world.WorldId)("Nice harbour");
        _player.Wait("Mira: Nice harbour");
        _player.OpenChat();
        SayTo(friend, world.WorldId!, "Welcome aboard");
        _player.Key(Key.Escape);
    }

    private void WatchTheTimelapse()
    {
        _player.Tap("World info");
        _player.Tap("Timelapse");
        var slider = _player.Wait<SliderHandleSeek>();
        _player.WaitUntil(() => slider.Value == 1, what: "the timelapse to end");
        Assert.NotNull(_player.Wait<PictureWell>().Picture);
        _player.Key(Key.Escape);
        _player.Gone<SliderHandleSeek>();
        _player.Key(Key.Escape);
        _player.Tap("Back");
    }

    private void JoinTheTeamOf(Bot friend)
    {
        var team = _player.JoinTeamOf(friend);
        SayTo(friend, team.chat_chanel_id!, "Hello, team");
        _player.Wait("Hello, team");
    }

    private void PaintInTheEvent()
    {
        _player.Tap("SERVER");
        _player.Tap("Top Servers");
        _player.EnterEvent();
        _player.Tap("Start painting");
        _player.Wait("100/100 pixels");
        _player.ZoomInToDraw();
        _player.PickColor(Red);
        _player.ClickPixel(128, 60);
        _player.Wait("99/100 pixels");
        _player.Tap("Back");
    }

    private void SignOutAndIn()
    {
        _player.UseAccount(Email, Password);
        _player.OpenProfile();
        _player.Tap("Log out");
        _player.Tap("Sign Out");
        _player.WaitForReboot();
        _player.Tap("My Worlds");
        _player.Wait("Start your first world");
        _player.UseAccount(Email, Password);
    }

    private void SayTo(Bot friend, string channel, string text)
    {
        var ear = _player.Await(() => friend.JoinChat(channel));
        _player.Say(text);
        var heard = _player.Await(() => ear.NextAction(WorldEventName.WORLD_CHAT_RECEIVED));
        Assert.Equal(text, heard.DataAs<ChatMessage>()!.message);
    }
}
