using Tilvar.Bots;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Social.Accounts;
using Tilvar.Game.Social.Profile;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Playtest.Steps;

/// <summary>What a player does with their profile and their account.</summary>
public static class ProfileSteps
{
    extension(Player player)
    {
        /// <summary>Goes from the main menu to the profile page, and past the level hint of a first visit.</summary>
        public ProfileView OpenProfile()
        {
            player.Tap("Profile");
            var page = player.Wait<ProfileView>();
            player.Pass(1);
            player.Key(Key.Escape);
            player.Pass(0.5);
            return page;
        }

        /// <summary>Opens account protection from the profile page, and passes the e-mail check.</summary>
        public void EnterEmail(string email)
        {
            player.Tap("Protect account");
            player.Wait<CheckAccountPage>();
            player.Fill(player.Wait<TextInput>(), email);
            player.Tap("Next");
            player.Wait<PasswordPage>();
        }

        public void EnterPassword(string password)
        {
            player.Fill(player.Wait<TextInput>(input => input.IsPassword), password);
            player.Key(Key.Enter);
        }

        /// <summary>Registers a new e-mail or logs in with a known one, and goes through the restart.</summary>
        public void UseAccount(string email, string password)
        {
            player.OpenProfile();
            player.EnterEmail(email);
            player.EnterPassword(password);
            player.Tap("OK", within: player.Wait<ProtectedPage>());
            player.WaitForReboot();
        }

        /// <summary>Starts the game again with its server stopped, so that the known player boots without it.</summary>
        public void RestartWithoutServer()
        {
            player.Quit();
            player.Server.Stop();
            player.Log.ExpectError("Login failed");
            player.Restart();
            player.BootToMenu();
            player.Wait("Could not load the events");
        }

        public void WaitForReboot()
        {
            var user = player.Read(UserManager.GetInstance);
            player.WaitUntil(() => UserManager.GetInstance() != user, what: "the reboot");
            player.BootToMenu();
        }

        /// <summary>Has a bot save statistics to the server, as its game would.</summary>
        public void SaveStatistics(Bot bot, StatisticUserData statistics) =>
            player.Await(() =>
                bot.Service.Ask<SyncUserDataResponse>(
                    MessageConstant.SYNC_USER_DATA,
                    SyncUserDataRequest.Create(bot.UserId, statistics)
                )
            );
    }
}
