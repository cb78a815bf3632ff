/*
 * Pictures the player's own profile, online and offline, its editing, another player's profile,
 * and the way from an open account to a protected one and back to login. Statistics and level are
 * set before the profile is first opened. The parts depend on their order: Offline and Edit leave
 * the profile open for what follows, and Protect comes last because it ends by signing out.
 */
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Social.Accounts;
using Tilvar.Game.Social.Profile;
using Tilvar.Game.Social.Profile.Editing;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Playtest.Tours;

public sealed class ProfileTour : Tour
{
    /// <summary>
    /// Used to register and again to log in; it must be the same address both times, since the
    /// second entry is expected to lead to LoginPage.
    /// </summary>
    private const string Email = "mira@example.com";

    protected override void Walk()
    {
        // Statistics are saved locally, while the level is set on OwnProfile and then sent to the
        // server.
        Player.Do(() =>
        {
            var statistics = GameData.Get<StatisticUserData>();
            (statistics.UserDrawPixelCount, statistics.LoveCount) = (12_480, 36);
            statistics.PatternDrawCount["fox"] = 7;
            statistics.Save();
            OwnProfile.Info.user_level = new UserLevel { level = 4, exp = 360 };
            UserLevelSystem.Instance.SyncUserLevelToServer();
        });
        Player.OpenProfile();
        Stop<ProfileView>();
        Player.Tap("Level");
        Stop<UserLevelTooltip>();
        Player.Key(Key.Escape);
        Offline();

        Edit();
        VisitAnotherPlayer();
        Protect();
    }

    // The last name and level known, until the server answers again.
    private void Offline()
    {
        Player.RestartWithoutServer();
        Player.OpenProfile();
        Stop<ProfileView>("Offline");
        Player.Server.Start();
        Player.WaitForReboot();
        // Edit starts from an open profile, so it is opened again after the reboot.
        Player.OpenProfile();
    }

    private void Edit()
    {
        Player.Tap("Edit profile");
        Player.Tap("owl");
        // The editor is kept so that later taps can be limited to it while frame and rename views
        // are also in use.
        var editor = Stop<EditProfileDialog>();
        Player.Tap("Frames");
        Player.Tap("gold");
        Stop<FrameSelectionView>();
        Player.Tap("Change name", within: editor);
        Stop<RenamePlayerNameDialog>();
        Player.Type("Mira of the Meadow");
        Player.Tap("Rename");
        Player.Tap("Close", within: editor);
        Player.Gone<EditProfileDialog>();
    }

    /// <summary>
    /// The name, avatar and level come from the record passed to the dialog, but the statistics are
    /// fetched, so they are saved for the bot first and the record carries the bot's id.
    /// </summary>
    private void VisitAnotherPlayer()
    {
        var bot = Player.Server.AddBot();
        Player.SaveStatistics(
            bot,
            new()
            {
                UserDrawPixelCount = 1_204_567,
                LoveCount = 212,
                PatternDrawCount = { ["fox"] = 58 },
            }
        );
        var kestrel = new UserGeneralInfo
        {
            user_id = bot.UserId,
            profile_name = "Kestrel",
            avatar = new() { avatar_id = "wizard", frame_id = "ice" },
            user_level = new() { level = 23 },
        };
        StopAtDialog<UserProfileDialog>(kestrel);
        // Every fetch of user data fails inside this block. The dialog is shown anew to make it
        // fetch again, and it is closed before normal answers return.
        using (Player.Traffic.ReplaceAnswers(MessageConstant.FETCH_USER_DATA, MessageCode.SERVER_ERROR))
        {
            Player.Do(() => DialogSystem.Instance.Show<UserProfileDialog>(kestrel));
            Player.Wait("Could not load the statistics");
            Player.Do(Stop<UserProfileDialog>("Failed").Close);
            Player.Gone<UserProfileDialog>();
        }
    }

    private void Protect()
    {
        Player.Tap("Protect account");
        Stop<LinkAccountDialog>();
        Player.Tap("Close");
        Player.EnterEmail(Email);
        // The first password is meant to be refused, which keeps RegisterPage open for its
        // picture; the second is accepted and leads to ProtectedPage.
        Player.EnterPassword("short");
        Stop<RegisterPage>();
        Player.EnterPassword("long enough");
        Player.Tap("OK", within: Stop<ProtectedPage>());
        Player.WaitForReboot();

        Player.OpenProfile();
        Stop<ProfileView>("Protected");
        Player.Tap("Log out");
        Stop<LogOutDialog>();
        Player.Tap("Sign Out");
        Player.WaitForReboot();

        Player.OpenProfile();
        Player.EnterEmail(Email);
        Stop<LoginPage>();
    }
}
