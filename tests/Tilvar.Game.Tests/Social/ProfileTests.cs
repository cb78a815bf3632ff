/*
 * Plays through the profile screens: the level hint, the editing of name, avatar and frame,
 * another player's statistics, and a boot without the server. Each test starts a player at the
 * menu, acts by taps, clicks and keys, and reads the texts or bounds that appear. Bots on the
 * player's server supply taken names and other players' saves, while held or replaced answers
 * stand for a slow or failing server. Rename and Dismiss wait until their dialogs are gone, so
 * that the next step starts from a clear page.
 */
using Tilvar.Bots;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Social.Accounts;
using Tilvar.Game.Social.Avatars;
using Tilvar.Game.Social.Chat.Views;
using Tilvar.Game.Social.Profile;
using Tilvar.Game.Social.Profile.Editing;
using Tilvar.Game.Social.Profile.Statistics;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.Ui.Pixels;
using Tilvar.Game.Ui.Widgets;
using Tilvar.Playtest;
using Tilvar.Playtest.Steps;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Tests.Social;

public sealed class ProfileTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(480, 800)]
    public void TheLevelHintOpensBelowItsBadgeOverNoCardOrControl(int width, int height)
    {
        // The same layout rules have to hold in a wide window and in a narrow, upright one.
        using var player = Player.AtMenu(new PlayerOptions { Size = (width, height) });
        player.Tap("Profile");
        // The bounds to test are those of the enclosing UITooltip, not of the level content inside
        // it.
        var hint = player.Wait<UserLevelTooltip>().Ancestors().OfType<UITooltip>().First();
        player.Pass(0.5);
        var page = player.Wait<ProfileView>();
        var (area, column, badge) = (
            hint.ScreenBounds,
            page.ScreenBounds,
            player.Wait<Pressable>(node => node.Name == "Level")
        );
        Assert.InRange(area.X, column.X, column.XMax);
        Assert.InRange(area.XMax, column.X, column.XMax);
        Assert.True(area.Y >= badge.ScreenBounds.YMax, "The hint opens below its badge.");
        // The badge and its own parts are left out, as the hint belongs to them. What remains are
        // the statistics rows, the account panel and the controls that the hint may not overlap.
        var covered = page.Descendants()
            .Where(node => node is StatsItemView or AccountStateView or Control)
            .Where(node => node != badge && !badge.Descendants().Contains(node) && node.ScreenBounds.Overlaps(area));
        // Turns the nodes into type and name, so that a failure says what was covered.
        Assert.Empty(covered.Select(node => $"{node.GetType().Name} {node.Name}"));
    }

    [Fact]
    public void TheLevelHintOfAFirstVisitTakesNoClickFromThePage()
    {
        using var player = Player.AtMenu();
        player.Tap("Profile");
        player.Wait<UserLevelTooltip>();
        var protect = player.Wait<Button>(button => button.Text == "Protect account");
        // Clicks at a point on the screen, so a hint that swallowed the press would stop it. One
        // click has to open the account page and close the hint.
        player.Click(protect.ScreenBounds.Center);
        player.Wait<CheckAccountPage>();
        player.Gone<UserLevelTooltip>();
        player.Key(Key.Escape);
        player.Gone<LinkAccountDialog>();

        // A press on the bubble itself only closes it.
        player.Tap("Level");
        var bubble = player.Wait<UserLevelTooltip>();
        player.Click(bubble.ScreenBounds.Center);
        player.Gone<UserLevelTooltip>();
        // The press on the bubble must not fall through to a button underneath and open its
        // dialog.
        Assert.False(player.Sees<LinkAccountDialog>());
    }

    [Fact]
    public void NameAvatarAndFrameChangeOnThePageAndOnTheServer()
    {
        using var player = Player.AtMenu();
        player.Tap("Profile");
        player.Wait<UserLevelTooltip>();
        // Closes the hint that opens by itself on the first visit.
        player.Key(Key.Escape);

        player.Tap("Edit profile");
        var editor = player.Wait<EditProfileDialog>();
        player.Tap("owl");
        player.Tap("Frames");
        player.Tap("gold");
        Rename(player, "Mira Two");
        player.Tap("Close", within: editor);
        player.Gone<EditProfileDialog>();
        // Checked here and again after the restart, once from the running game and once from what
        // was kept.
        AssertPageShowsTheChanges();

        player.Restart();
        player.BootToMenu();
        player.Tap("Profile");
        player.Pass(2);
        // Two seconds pass first, so that a hint opening late would be caught: it shows itself on
        // the first visit only.
        Assert.False(player.Sees<UserLevelTooltip>());
        AssertPageShowsTheChanges();
        player.Tap("Edit profile");
        Assert.Equal("owl", player.Wait<AvatarSelectionItem>(item => item.Selected).Id);

        void AssertPageShowsTheChanges()
        {
            var header = player.Wait<AccountInfoView>();
            var avatar = Assert.Single(header.Descendants().OfType<AvatarView>());
            Assert.Equal((Art.Get("avatars/owl"), Art.Get("frames/gold")), (avatar.Avatar, avatar.Artwork));
            Assert.Contains("Mira Two", player.Texts(header));
        }
    }

    [Fact]
    public void ARenameSaysWhyItFailedAndATimeOutIsNotATakenName()
    {
        using var player = Player.AtMenu();
        var bot = player.Server.AddBot();
        // The bot takes the name on the server, so that "Kestrel" is well formed but no longer
        // free.
        var taken = new UpdateUserNameRequest { user_id = bot.UserId, profile_name = "Kestrel" };
        player.Await(() => bot.Service.Ask<bool>(MessageConstant.UPDATE_USER_NAME, taken));
        player.OpenProfile();
        var before = player.Read(() => OwnProfile.Info.profile_name);

        // Too short, a hyphen, an accented letter, a space at either end and a double space: each
        // is refused for its form.
        foreach (var invalid in new[] { "abc", "two-words", "Renée", " Kestrel", "Kestrel ", "Two  words" })
        {
            Rename(player, invalid);
            Dismiss(player, "Invalid profile name");
        }
        // None of the six names may have led to a request, so the first one to reach the server is
        // the taken "Kestrel".
        Assert.DoesNotContain(MessageConstant.UPDATE_USER_NAME, player.Traffic.Sent);
        Rename(player, "Kestrel");
        Dismiss(player, "Profile name exist");

        // Done step by step because the Rename helper would wait for the dialog to close, while
        // here the answer is held until the time-out. The input is found by the current name it
        // starts with.
        player.Tap("Change name");
        player.Fill(player.Wait<TextInput>(input => input.Text == before), "Osprey");
        using (player.Traffic.HoldAnswers())
        {
            player.Tap("Rename");
            player.WaitUntil(player.Sees<MessageBoxDialog>, seconds: 120);
        }
        player.Wait(ServerTrouble.NoAnswer);
        player.Key(Key.Escape);
        player.Gone<MessageBoxDialog>();
        // An unanswered rename leaves the old name in place on the device.
        Assert.Equal(before, player.Read(() => OwnProfile.Info.profile_name));
    }

    [Fact]
    public void AnotherPlayersProfileShowsWhatTheySavedAndZerosWithoutASave()
    {
        using var player = Player.AtMenu();
        var (world, painter) = (player.MakeWorld(), player.AddPlayer("Kestrel"));
        player.Await(() => painter.BecomeMember(world));
        // The chat message gives the player something to tap, and that tap leads to the painter's
        // profile.
        player.VoiceOf(painter, world.WorldId)("Hello there");
        player.SaveStatistics(
            painter,
            new StatisticUserData
            {
                UserDrawPixelCount = 1_234_567,
                LoveCount = 9,
                PatternDrawCount = { ["fox"] = 3, ["owl"] = 2 },
            }
        );

        player.OpenWorld(world);
        player.OpenChat();
        player.Tap("Hello there", within: player.Wait<GenericChatView>());
        // While the answer is held, the dialog already shows the name, with a spinner in place of
        // the figures.
        using (player.Traffic.HoldAnswers())
        {
            player.Tap("View Profile");
            var dialog = player.Wait<UserProfileDialog>();
            player.Wait<Spinner>(spinner => spinner.Ancestors().Contains(dialog));
            Assert.Contains("Kestrel", player.Texts(dialog));
        }
        // The middle figure is the sum of the patterns drawn, 3 + 2 = 5, between the pixel count
        // and the 9 from LoveCount.
        Assert.Equal([$"{1_234_567:n0}", "5", "9"], Figures());
        player.Tap("Close");
        player.Gone<UserProfileDialog>();

        // This bot has never saved statistics, and its name contains tags that must appear as
        // plain text.
        var newcomer = new UserGeneralInfo { user_id = player.Server.AddBot().UserId, profile_name = "<b>Wren</b>" };
        player.Do(() => DialogSystem.Instance.Show<UserProfileDialog>(newcomer));
        player.Wait("<b>Wren</b>");
        Assert.Equal(["0", "0", "0"], Figures());

        // The wait runs at the call, but the rows are read only when the assertion goes through
        // the result.
        IEnumerable<string> Figures()
        {
            player.Wait<StatsItemView>();
            return player.All<StatsItemView>().Select(row => player.Texts(row)[0]);
        }
    }

    [Fact]
    public void AFailedFetchOfAnotherPlayersStatisticsSaysSoAndTriesAgain()
    {
        using var player = Player.AtMenu();
        var painter = player.AddPlayer("Kestrel");
        player.SaveStatistics(painter, new StatisticUserData { UserDrawPixelCount = 4_321 });
        var info = new UserGeneralInfo { user_id = painter.UserId, profile_name = "Kestrel" };

        // Both error codes have to lead to the same message and the same way out.
        foreach (var code in new[] { MessageCode.SERVER_ERROR, MessageCode.UNKNOW_ERROR })
        {
            // The failure lasts only as long as this block, so "Try again" gets the server's real
            // answer and the saved count.
            using (player.Traffic.ReplaceAnswers(MessageConstant.FETCH_USER_DATA, code))
            {
                player.Do(() => DialogSystem.Instance.Show<UserProfileDialog>(info));
                player.Wait("Could not load the statistics");
                Assert.Empty(player.All<StatsItemView>());
            }
            player.Tap("Try again");
            player.Wait($"{4_321:n0}");
            player.Tap("Close");
            player.Gone<UserProfileDialog>();
        }
    }

    // Level 6 is the first above the rank "Sketcher", whose threshold is 620.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BootedWithoutTheServerTheProfileShowsTheLastKnownNameAndLevel(bool hasChanged)
    {
        using var player = Player.AtMenu();
        var name = player.Read(() => UserManager.GetInstance().UserProfile!.general_info!.profile_name!);
        // What a new player shows: level 1, and 0 of the 600 points needed for the next level.
        var (level, rank, exp) = ("1", "Doodler", "0/600");
        player.OpenProfile();
        if (hasChanged)
        {
            Rename(player, name = "Mira Two");
            player.Wait(name);
            // Adds 3,100 points: five levels at 600 each lead from level 1 to level 6, and the 100
            // left over count towards 620.
            player.Do(() => UserLevelSystem.Instance.AddExp(5 * 600 + 100));
            (level, rank, exp) = ("6", "Sketcher", "100/620");
            player.Wait(rank);
        }

        player.RestartWithoutServer();
        // With no profile from the server, the name and level on the page can come only from what
        // the device kept.
        Assert.Null(player.Read(() => UserManager.GetInstance().UserProfile));
        var page = player.OpenProfile();
        var badge = player.Wait<Pressable>(node => node.Name == "Level");
        Assert.Contains(name, player.Texts(page));
        Assert.Equal([level, rank], player.Texts(badge));
        player.Tap("Level");
        player.Wait(exp);
        player.Key(Key.Escape);
        player.Tap("Edit profile");
        var editor = player.Wait<EditProfileDialog>();
        // The editor has to fall back on the kept name as well, not just the page.
        player.WaitUntil(() => player.Texts(editor).Contains(name));
    }

    /// <summary>
    /// Returns once the rename dialog has closed, which also happens for a refused name, so callers
    /// must check the outcome themselves.
    /// </summary>
    private static void Rename(Player player, string name)
    {
        player.Tap("Change name");
        var dialog = player.Wait<RenamePlayerNameDialog>();
        player.Fill(dialog.Descendants().OfType<TextInput>().Single(), name);
        player.Tap("Rename");
        player.Gone<RenamePlayerNameDialog>();
    }

    /// <summary>
    /// Waits for the box to go, so that the next message cannot be mistaken for this one.
    /// </summary>
    private static void Dismiss(Player player, string message)
    {
        player.Wait(message);
        player.Tap("Ok");
        player.Gone<MessageBoxDialog>();
    }
}
