/*
 * Plays through losing the server at the lobby, starting without it, and having its login refused.
 * Most tests restart the game without a server, make the player busy in some way, and then bring
 * the server back. A null UserProfile stands for a game that has not caught up yet, and a filled
 * one for a game that has. The busy state has to be in place before the server returns, or the
 * catching up could run first.
 */
using Tilvar.Game.Debug.Diagnostics;
using Tilvar.Game.Lobby.Events;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Social.Settings;
using Tilvar.Game.Tests.Social;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.Ui.Tabs;
using Tilvar.Playtest;
using Tilvar.Playtest.Steps;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Tests.Lobby;

public sealed class ServerGoneTests
{
    [Theory]
    [InlineData("Featured Servers", "Try again")]
    [InlineData("My Worlds", "Retry")]
    public void NoPageKeepsLoadingAndARetryFillsTheLobby(string page, string retry)
    {
        using var player = Player.AtMenu();
        var view = player.Wait<WorldView>();
        var tab = player.Wait<TabItem>(each => each.Title.Text == page);
        player.Server.Stop();
        player.Wait("Reconnecting");

        // As if it had been tapped just before the reconnect dialog covered it.
        player.Do(tab.Click);
        player.Wait(retry);
        player.Gone<ProcessingDialog>();
        Assert.Empty(view.Descendants().OfType<Spinner>());
        // The list is empty of this world first, so its appearance after the retry shows that the
        // page was loaded anew.
        Assert.False(player.Sees("Meadow Town"));

        BringBackTheServer(player);
        player.Tap(retry);
        player.Wait("Meadow Town");
    }

    [Fact]
    public void AGameStartedWithoutItsServerHasAllThatTheBootLoadsOnceItAnswers()
    {
        using var player = Player.AtMenu();
        // The team and the new name are given to the server before the restart, so the team page
        // and the profile at the end can be checked for data that a boot without a server could
        // not fetch.
        player.JoinTeamOf(player.AddPlayer("Mira"));
        var rename = new UpdateUserNameRequest { user_id = UserManager.UserId, profile_name = "Wren" };
        player.Await(() => TilvarNetwork.Service.Ask<bool>(MessageConstant.UPDATE_USER_NAME, rename));
        player.RestartWithoutServer();

        // A painter is not thrown out of a world on the device: the game catches up at the menu.
        player.OpenPattern("frog");
        BringBackTheServer(player);
        player.Pass(2);
        player.WaitForPattern();
        player.LeavePattern();
        player.Tap("SERVER");
        player.Wait<EventWorldItem>();
        player.Tap("TEAM");
        player.Wait("Night Owls");
        Assert.Contains("Wren", player.Texts(player.OpenProfile()));
    }

    [Theory]
    [InlineData("a dialog")]
    [InlineData("a text field")]
    [InlineData("an invite code")]
    public void TheCatchingUpWaitsWhileThePlayerIsBusyAtTheMenu(string busyWith)
    {
        using var player = Player.AtMenu();
        player.RestartWithoutServer();

        // Each way of being busy gives back the way to stop.
        Func<Action> busy = busyWith switch
        {
            "a dialog" => () =>
            {
                player.Tap("Settings");
                player.Wait<ProfileSettingDialog>();
                return () => player.Tap("Close");
            },
            "a text field" => () =>
            {
                player.Tap("TEAM");
                player.Tap("Search");
                player.Type("Night");
                // Text left on a page that the player has turned from holds nothing back.
                return () => player.Tap("SERVER");
            },
            _ => () =>
            {
                var code = player.Wait<TextInput>(field => field.Name == "Invite code");
                player.Fill(code, "4217");
                player.Tap("Have an invite code?");
                // The field has lost focus by now, so it is the code left in it that holds the
                // catching up back, not the typing.
                Assert.False(player.Read(() => code.HasFocus));
                return () =>
                {
                    player.Fill(code, "");
                    player.Tap("Have an invite code?");
                };
            },
        };
        var stop = busy();
        BringBackTheServer(player);
        HasNotCaughtUp(player);

        stop();
        // The profile is filled by a login, so waiting for it shows that the held back boot ran
        // once the player was free.
        player.WaitUntil(() => UserManager.GetInstance().UserProfile is not null);
    }

    [Fact]
    public void TheCatchingUpWaitsWhileThePlayerBrowsesTheWorldListAndTheExplorer()
    {
        using var player = Player.AtMenu();
        player.MakeWorld();
        player.RestartWithoutServer();
        // A code being typed holds the reboot back, and the world list is opened by the tap that leaves the field.
        player.Fill(player.Wait<TextInput>(field => field.Name == "Invite code"), "4217");
        BringBackTheServer(player);
        HasNotCaughtUp(player);

        player.Tap("World list");
        player.Wait<WorldListScene>();
        player.Wait("Join World");
        // Checked on each screen in turn, since moving from one to the next could let the reboot
        // slip in between.
        HasNotCaughtUp(player);
        player.Tap("Join World");
        player.Tap("Explore");
        player.Wait<WorldExplorerScene>();
        HasNotCaughtUp(player);

        player.Tap("Back");
        player.WaitUntil(() => UserManager.GetInstance().UserProfile is not null);
    }

    [Theory]
    [InlineData("Game/Open World Explorer")]
    [InlineData("Diagnostics/Routines")]
    public void TheCatchingUpWaitsForAScreenThatTheConsoleOpensOverTheMenu(string command)
    {
        using var player = Player.AtMenu(new() { Debug = true });
        player.RestartWithoutServer();
        player.RunCommand(command);
        player.Key(Key.F1);
        Action close;
        if (command == "Diagnostics/Routines")
        {
            player.Wait<TestEnumerator>();
            close = () => player.Tap("Close");
        }
        else
        {
            player.Wait<WorldExplorerScene>();
            // This screen is closed by a command, so the console is needed a second time, whereas
            // the routines screen has its own Close button.
            close = () =>
            {
                player.RunCommand("Game/Hide World Explorer");
                player.Key(Key.F1);
            };
        }
        BringBackTheServer(player);
        HasNotCaughtUp(player);

        close();
        player.WaitUntil(() => UserManager.GetInstance().UserProfile is not null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoginThatFailedWhileTheServerAnsweredIsTriedOnceMoreAtTheMenu(bool mended)
    {
        using var player = Player.AtMenu();
        player.Log.ExpectError("Login failed");
        IDisposable? refusal = null;
        player.Restart(options =>
            options with
            {
                BeforeStart = () =>
                    refusal = player.Traffic.ReplaceAnswers(MessageConstant.USER_LOGIN, MessageCode.BAD_REQUEST),
            }
        );
        player.BootToMenu();
        // Being connected without a profile sets this case apart from a missing server: the
        // connection works and just the login failed.
        Assert.True(player.Read(() => TilvarNetwork.Instance.Connected));
        Assert.Null(player.Read(() => UserManager.GetInstance().UserProfile));
        // Disposing the refusal lets the next login reach the real answer. Otherwise the second
        // boot is refused like the first.
        if (mended)
            refusal!.Dispose();

        // The log line marks the start of the second boot, so BootToMenu below follows that one
        // and not the boot that has already ended.
        player.WaitUntil(() => player.Log.Has(CatchingUp));
        player.BootToMenu();
        if (mended)
            Assert.NotNull(player.Read(() => UserManager.GetInstance().UserProfile));
        else
        {
            // A server that keeps refusing would otherwise reboot the game again and again.
            player.Pass(30);
            Assert.Single(player.Log.Lines, line => line.Contains(CatchingUp));
        }
    }

    /// <summary>
    /// Part of the log line written when the game reboots to catch up; the test above both waits
    /// for it and counts it.
    /// </summary>
    private const string CatchingUp = "booting again";

    /// <summary>
    /// Returns once the game is connected again, so the time that a caller lets pass afterwards is
    /// not used up by reconnecting.
    /// </summary>
    private static void BringBackTheServer(Player player)
    {
        player.Server.Start();
        player.WaitUntil(() => TilvarNetwork.Instance.Connected);
    }

    // The server answers again, and the game has not caught up with it.
    private static void HasNotCaughtUp(Player player)
    {
        // Two seconds give a catching up that wrongly starts the time to show itself; a check made
        // at once would pass too easily.
        player.Pass(2);
        Assert.Null(player.Read(() => UserManager.GetInstance().UserProfile));
    }
}
