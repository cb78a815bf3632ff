/*
 * Plays one long session through the Player helper, with a Bot named Mira as the second person,
 * and checks both what the screen shows and what the other side receives. The single test calls
 * its steps in a fixed order: levels, painted pixels, chat lines and the team carry over from one
 * to the next, so moving or dropping a step changes what later ones find. The world made early on
 * is handed to the steps that need it. After signing out and in again, the last step looks for the
 * results of the earlier ones.
 */
using Tilvar.Bots;
using Tilvar.Game.Kernel.Loading;
using Tilvar.Game.Lobby.Creation;
using Tilvar.Game.Lobby.Media;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Lobby.Timelapse;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Patterns.Dialogs;
using Tilvar.Game.Patterns.Overlay;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Social.Chat.Views;
using Tilvar.Game.Social.Teams;
using Tilvar.Game.Social.Teams.Pages;
using Tilvar.Game.World;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Journeys;

/// <summary>
/// A new player's first evening in one sitting, by clicks and keys, with every first-time dialog left in. Each step
/// begins with whatever the ones before it left behind.
/// </summary>
public sealed class JourneyTests : IDisposable
{
    private const string Email = "robin@example.com";
    private const string Password = "lantern harbour 42";
    private const int FirstLevelExp = 600;
    private const int TeamLevel = 5;

    private readonly Player _player = Player.Start(new() { Interruptions = true });

    private static (int Level, int Exp) Standing => (UserLevelSystem.Current!.level, UserLevelSystem.Current.exp);

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_new_player_paints_makes_a_friend_and_finds_it_all_again_after_signing_out()
    {
        GiveConsent();
        FinishAPatternAndLevelUp();
        var world = CreateAWorldAndPaint();

        var friend = _player.AddPlayer("Mira");
        PaintTogether(friend, world);
        Chat(friend, world);
        WatchTheTimelapse();
        LeaveTheWorld();

        PaintPatternsUntilTeamsUnlock();
        FoundATeam(friend);
        PlayTheEvent();

        // Taken before the account is first used. The comparison after the second sign-in
        // therefore also shows that the account leads back to the player who began without it.
        var (id, standing) = (UserManager.UserId, Standing);
        _player.UseAccount(Email, Password);
        SignOut();
        _player.UseAccount(Email, Password);
        Assert.Equal((id, standing), (UserManager.UserId, Standing));
        FindEverythingAgain(world);
    }

    private void GiveConsent()
    {
        _player.Tap("Play", within: _player.Wait<ConsentPanel>());
        _player.Wait<MainMenu>();
        Assert.Equal((1, 0), Standing);
    }

    private void FinishAPatternAndLevelUp()
    {
        _player.OpenProfile();
        var cat = _player.OpenPattern("cat");
        // Transparent places need no paint and earn nothing, so they are left out of the count.
        var pixels = cat.Progress.Wanted.ToArray().Count(color => color != ColorPalette.TransparentIndex);
        ReadTheIntroduction();
        Finish(cat);
        _player.Tap("Back");
        var levelUp = _player.Wait<LevelUpDialog>();
        _player.Wait("LEVEL UP!");
        _player.Tap("Continue", within: levelUp);
        _player.Gone<LevelUpDialog>();
        // Each pixel painted is worth one point of experience. A picture of 700 pixels would give
        // level 1 + 700 / 600 = 2, with 700 % 600 = 100 points left over.
        Assert.Equal((1 + pixels / FirstLevelExp, pixels % FirstLevelExp), Standing);
        Assert.Contains($"{pixels}", _player.Texts(_player.OpenProfile()));
    }

    private void ReadTheIntroduction()
    {
        // The last page has its own button in place of Next, so there is one tap fewer than there
        // are pages: with four pages, three times Next and then "Let's paint!".
        for (var page = 1; page < IntroPage.All.Count; page++)
        {
            _player.Tap("Next", within: _player.Wait<WorldIntroDialog>());
            _player.Pass(0.6);
        }
        _player.Tap("Let's paint!");
        _player.Gone<WorldIntroDialog>();
    }

    private WorldInfo CreateAWorldAndPaint()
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
        // Both ends are included, so this paints ten pixels, x from 60 to 69. They are counted
        // again in PaintTogether.
        _player.Stroke((60, 60), (69, 60));
        Assert.All(Enumerable.Range(60, 10), x => Assert.Equal(Red, _player.ColorAt(x, 60)));
        return TileManager.Required.WorldModel;
    }

    private void PaintTogether(Bot friend, WorldInfo world)
    {
        _player.Await(() => friend.BecomeMember(world));
        var room = _player.Await(() => friend.Enter(world));
        // The friend watches the tile before anyone paints together, since the player's click
        // below is read from the pushes of this room.
        _player.Await(() => room.WatchTile(0));

        _player.Await(() => room.Draw(friend.Stroke(0, Blue, Pixel(64, 62))));
        _player.WaitUntil(() => _player.ColorAt(64, 62) == Blue, what: "the friend's pixel");

        _player.ClickPixel(64, 64);
        // An endless, lazy sequence: each round waits for one more push, and First stops it at the
        // push that holds the clicked pixel. Pushes with other changes are passed over, so the
        // test does not depend on how changes are grouped or which come first.
        var changes = Enumerable.InfiniteSequence(0, 1).SelectMany(_ => NextChange().pixels!);
        Assert.Equal(Red, changes.First(change => change.Key == $"{Pixel(64, 64)}").Value.Color);
        // Ten red pixels from the stroke and one from the click make 11. The friend's pixel is
        // blue and does not count. Asking the server for the tile shows that the paint was stored
        // there and not only drawn on the player's screen.
        Assert.Equal(11, _player.Await(() => room.FetchTile(0)).raw!.Count(color => color == Red));

        TilePixelsChanged NextChange() =>
            _player.Await(() => room.NextPush(MessageConstant.TILE_PIXEL_CHANGED)).DataAs<TilePixelsChanged>()!;
    }

    private void Chat(Bot friend, WorldInfo world)
    {
        // Said before the chat is opened, so the line with the name in front has to show up over
        // the world itself.
        _player.VoiceOf(friend, world.WorldId)("Nice harbour");
        _player.Wait("Mira: Nice harbour");

        _player.OpenChat();
        Talk(friend, world.WorldId, "Shall we found a team?", "What a harbour!");
        _player.Key(Key.Escape);
        _player.Gone<ChatView>();
    }

    private void WatchTheTimelapse()
    {
        _player.Tap("World info");
        _player.Tap("Timelapse");
        var slider = _player.Wait<SliderHandleSeek>();
        // The picture is read only once the slider stands at its end, because an earlier one could
        // still lack some of the paint.
        _player.WaitUntil(() => slider.Value == 1, what: "the timelapse to end");

        var (end, colors) = (_player.Wait<PictureWell>().Picture!, TileManager.Required.Colors);
        Assert.Equal(colors[Red].ToHex(), end.GetPixel(64, 64).ToHex());
        Assert.Equal(colors[Blue].ToHex(), end.GetPixel(64, 62).ToHex());
        _player.Key(Key.Escape);
        _player.Gone<WorldTimelapseDialog>();
        _player.Tap("Close");
    }

    private void LeaveTheWorld()
    {
        _player.Tap("Back");
        _player.Wait<MainMenu>();
    }

    private void PaintPatternsUntilTeamsUnlock()
    {
        foreach (var pattern in new[] { "elephant", "panda" })
        {
            Finish(_player.OpenPattern(pattern));
            _player.LeavePattern();
        }
        // The points of the cat, the elephant and the panda together must come to exactly this
        // level. Another choice of patterns would change the sum, and the next step needs the team
        // page to be open to the player.
        Assert.Equal(TeamLevel, Standing.Level);
    }

    private void FoundATeam(Bot friend)
    {
        _player.Tap("TEAM");
        _player.Tap("Create");
        _player.Fill(_player.Wait<TextInput>(field => field.Name == "Team name"), "Night Owls");
        _player.Fill(_player.Wait<TextInput>(field => field.Name == "Team description"), "We paint late");
        _player.Tap("Create Team");
        _player.Wait<UserTeamView>();

        var team = TeamSystem.Instance.UserGuild!;
        _player.AddToTeam(friend, team);
        // The friend has to be in the team before this, as the talk goes through the team's own
        // channel.
        Talk(friend, team.chat_chanel_id, "Welcome aboard", "Glad to be here");
        _player.Tap("Team info");
        // The player and Mira are the two members.
        _player.Wait("2/50");
        _player.Tap("Close");
    }

    private void PlayTheEvent()
    {
        _player.Tap("SERVER");
        _player.Tap("Top Servers");
        _player.EnterEvent();
        _player.Tap("Start painting");
        _player.Gone<EventATutorialDialog>();
        _player.Wait("100/100 pixels");
        _player.ZoomInToDraw();
        // Takes the colour after the one already there, going round from 15 to 0, so that the
        // click is sure to change the pixel and use up one of the 100.
        _player.PickColor((_player.ColorAt(128, 64) + 1) % 16);
        _player.ClickPixel(128, 64);
        _player.Wait("99/100 pixels");

        _player.Tap("Leaderboard");
        _player.Wait("(You)");
        _player.Tap("Close");
        LeaveTheWorld();
    }

    private void SignOut()
    {
        // Kept from before the sign-out, to show that the game comes back as a different, new
        // player: another id, level 1 without points, and no world yet.
        var id = UserManager.UserId;
        _player.OpenProfile();
        _player.Wait($"Logged: {Email}");
        _player.Tap("Log out");
        _player.Tap("Sign Out");
        // Signing out starts the game anew, so nothing may be read or tapped until that is over.
        _player.WaitForReboot();
        Assert.NotEqual(id, UserManager.UserId);
        Assert.Equal((1, 0), Standing);
        _player.Tap("My Worlds");
        _player.Wait("Start your first world");
    }

    private void FindEverythingAgain(WorldInfo world)
    {
        _player.Tap("PATTERN");
        Assert.True(_player.FindPattern("cat").IsInColor);
        _player.Tap("TEAM");
        _player.Wait("Night Owls");
        _player.Wait("Welcome aboard");
        _player.Wait("Glad to be here");

        _player.Tap("SERVER");
        _player.EnterFromMyWorlds(world);
        _player.ZoomInToDraw();
        // One pixel each from the stroke, from the friend and from the single click, in that
        // order.
        Assert.Equal([Red, Blue, Red], [_player.ColorAt(64, 60), _player.ColorAt(64, 62), _player.ColorAt(64, 64)]);
        _player.OpenChat();
        _player.Wait("Shall we found a team?");
        _player.Tap("Close");
        _player.Gone<ChatView>();
    }

    /// <summary>
    /// The place of a pixel in its tile's row-by-row list. It takes coordinates within one tile,
    /// which holds for tile 0 with the small world coordinates used here.
    /// </summary>
    private static int Pixel(int x, int y) => x + y * WorldPlay.TileSize;

    /// <summary>
    /// Expects the pattern to be open already, and returns only when the closing dialog is gone, so
    /// that it cannot catch the next tap.
    /// </summary>
    private void Finish(WorldPattern pattern)
    {
        _player.PaintRows(pattern);
        _player.Tap("Love it", within: _player.Wait<PatternCompleteDialog>());
        _player.Gone<PatternCompleteDialog>();
    }

    /// <summary>Says something in a channel, sees the friend hear it, and sees the answer.</summary>
    private void Talk(Bot friend, string? channel, string said, string answer)
    {
        // The friend joins the channel before the player speaks, or the line could go by before
        // anyone listens for it.
        var (reply, ear) = (_player.VoiceOf(friend, channel), _player.Await(() => friend.JoinChat(channel!)));
        _player.Say(said);
        var heard = _player.Await(() => ear.NextAction(WorldEventName.WORLD_CHAT_RECEIVED)).DataAs<ChatMessage>()!;
        Assert.Equal(said, heard.message);
        _player.Wait(said);
        reply(answer);
        _player.Wait(answer);
    }
}
