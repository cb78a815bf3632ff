/*
 * Drives the game through its menus and dialogs to check what happens to a player's data when an
 * account is protected by e-mail, logged into, signed out of or deleted. A test typically builds
 * progress, forces a condition such as a held answer, a stopped server or a save from a second
 * device, and then reads the dialogs, the game data and the folder on disk. Logging in or signing
 * out restarts the game, so state is read again after the reboot. WithEmail, OnTwoDevices,
 * LaptopSaves and Earn set the scene, while Progress, Canvas and AssertKeepsNoPassword read the
 * result.
 */
using System.Text;
using Tilvar.Bots;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Social.Accounts;
using Tilvar.Game.Social.Profile.Statistics;
using Tilvar.Game.Ui.Clock;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Social;

public sealed class AccountProtectionTests
{
    private const string Email = "mira@example.com";
    /// <summary>
    /// Shared by all accounts in these tests, bots included, so HoldsThePassword has just one text
    /// to search for.
    /// </summary>
    private const string Password = "lantern harbour 42";
    private const string OtherEmail = "oskar@example.com";

    /// <summary>
    /// The refused rows cover a dot at the start or end of the local part, two dots in a row, a
    /// one-letter domain name and a trailing line break. An empty local part and a quoted one with
    /// a space are accepted.
    /// </summary>
    [Theory]
    [InlineData("Mira+game@Example.COM", true)]
    [InlineData("@example.com", true)]
    [InlineData("\"a b\"@example.co.uk", true)]
    [InlineData(".mira@example.com", false)]
    [InlineData("mira.@example.com", false)]
    [InlineData("mi..ra@example.com", false)]
    [InlineData("mira@e.com", false)]
    [InlineData("mira@example.com\n", false)]
    public void TheEmailRule(string email, bool valid) => Assert.Equal(valid, EmailAccount.IsEmailValidated(email));

    [Fact]
    public void AnAccountComesBackWholeOnADeviceWithAnotherPlayersLaterData()
    {
        // The sign-out has to upload the late changes before it erases them, and the login on the
        // second device has to prefer the account's copy to that device's own.
        using var player = Player.AtMenu();
        var id = player.Read(() => UserManager.UserId);
        player.MakeWorld(name: "Lantern Harbour");
        player.UseAccount(Email, Password);

        // All of this comes after the last boot, so only the sign-out can save it.
        player.Do(() => UserLevelSystem.Current!.level = 3);
        player.Do(UserLevelSystem.Instance.SyncUserLevelToServer);
        player.PaintRows(player.OpenPattern("fox"), rows: 6);
        // Taken while the pattern is half painted, to be compared pixel by pixel with what the
        // second device shows.
        var halfPainted = Canvas(player);
        // A canvas of one colour would let the later comparison pass even if the painting were
        // lost.
        Assert.True(halfPainted.Distinct().Count() > 1);
        var pixelsDrawn = player.Read(() => $"{GameData.Get<StatisticUserData>().UserDrawPixelCount:n0}");
        Assert.NotEqual("0", pixelsDrawn);
        player.Tap("Back");
        // Puts the id in the preference as well, so that the check after the sign-out proves the
        // key is removed and not merely absent from the start.
        player.Do(() => Device.Preferences.SetString(UserManager.TAG_USER_TOKEN, id));
        player.OpenProfile();
        player.Tap("Log out");
        player.Tap("Sign Out");
        player.WaitForReboot();
        // A sign-out leaves a different player on the device, with neither the stored token nor
        // the local worlds of the old one.
        Assert.NotEqual(id, player.Read(() => UserManager.UserId));
        Assert.False(Device.Preferences.HasKey(UserManager.TAG_USER_TOKEN));
        Assert.Empty(player.Read(LocalWorldSystem.Instance.GetAllLocalWorld));
        player.Quit();

        // Joins the first player's server, which outlives that player's Quit because it is stopped
        // only at the end of the test.
        using (var other = Player.AtMenu(new() { Server = player.Server.Address }))
        {
            // This device's own player has saved more often than the account ever did.
            for (var save = 0; save < 8; save++)
                other.Await(UserDataSynchronizer.Instance.SyncGameDataToServer);
            other.UseAccount(Email, Password);

            // Both values must be the account's: the id from before the sign-out and the level 3
            // set by hand.
            Assert.Equal((id, 3), other.Read(() => (UserManager.UserId, UserLevelSystem.Current!.level)));
            other.Tap("My Worlds");
            other.Wait("Lantern Harbour");
            other.OpenProfile();
            other.Wait($"Logged: {Email}");
            Assert.Equal(pixelsDrawn, other.Texts(other.All<StatsItemView>()[0])[0]);
            other.OpenPattern("fox");
            Assert.Equal(halfPainted, Canvas(other));
            other.Quit();
            AssertKeepsNoPassword(other);
        }
        player.Server.Stop();
        AssertKeepsNoPassword(player);
    }

    [Fact]
    public void TheMeterAndTheBoostsStayWithTheAccountThatEarnedThem()
    {
        // Three owners take turns on one device: the first player, the account of OtherEmail, and
        // the new player that the sign-out leaves behind.
        using var player = Player.AtMenu();
        var owner = WithEmail(player, OtherEmail);

        var world = player.MakeWorld();
        Earn(player, world);
        // The bot has already attached this address, so this logs in to its account and the meter
        // and boost just earned must not come along.
        player.UseAccount(OtherEmail, Password);
        Assert.Equal((0, false), Progress(player, world));

        // Earned again, this time under the account, so that there is something to lose at the
        // sign-out and to get back at the login.
        world = player.MakeWorld();
        Earn(player, world);
        var earned = Progress(player, world);
        player.OpenProfile();
        player.Tap("Log out");
        player.Tap("Sign Out");
        player.WaitForReboot();
        // The same world id is asked for, so a boost left behind by the account would show here.
        Assert.Equal((0, false), Progress(player, world));
        player.UseAccount(OtherEmail, Password);
        Assert.Equal(earned, Progress(player, world));
    }

    // An earlier version kept the id in a preference alone: its first login is the same player's, not a change.
    [Fact]
    public void AnIdKeptOnlyInThePreferenceKeepsTheProgressOnThisDevice()
    {
        using var player = Player.AtMenu();
        var world = player.MakeWorld();
        Earn(player, world);
        var earned = Progress(player, world);
        var painted = player.Read(() => GameData.Get<StatisticUserData>().UserDrawPixelCount);
        var id = player.Read(() => UserManager.UserId);
        // Builds the older state by hand: the id goes into the preference and is blanked in the
        // saved user data, so the next boot can learn it only from the preference.
        player.Do(() =>
        {
            Device.Preferences.SetString(UserManager.TAG_USER_TOKEN, id);
            GameData.Get<UserData>().UserId = "";
            GameData.Get<UserData>().Save();
        });

        player.Restart();
        player.BootToMenu();
        Assert.Equal(id, player.Read(() => UserManager.UserId));
        // A boot that took the id for a change of player would have cleared the meter, the boost
        // and the painted count.
        Assert.Equal(earned, Progress(player, world));
        Assert.Equal(painted, player.Read(() => GameData.Get<StatisticUserData>().UserDrawPixelCount));
    }

    // Another device that saved the account's copies unchanged took nothing that a visit to a world would have made.
    [Fact]
    public void ASignOutAfterAVisitToAWorldHasNothingToWarnOf()
    {
        using var player = Player.AtMenu();
        var laptop = OnTwoDevices(player);
        player.OpenWorld(player.MakeWorld());
        player.Tap("Back");
        player.WaitUntil(() => TileManager.Instance is null);

        // Goes through the data types that are entities and has the laptop fetch each one and send
        // it straight back, with the version and data it was given.
        foreach (var section in QXGameDataV2.GetAllDataType().Where(type => type.IsAssignableTo(typeof(IEntity))))
        {
            var fetch = new FetchUserDataRequest { user_id = laptop.UserId, identify = section.Name };
            var copy = player.Await(() =>
                laptop.Service.Ask<FetchUserDataResponse>(MessageConstant.FETCH_USER_DATA, fetch)
            )!;
            var save = new SyncUserDataRequest
            {
                user_id = laptop.UserId,
                identify = section.Name,
                version = copy.version,
                data = copy.data,
            };
            var answer = player.Await(() =>
                laptop.Service.Ask<SyncUserDataResponse>(MessageConstant.SYNC_USER_DATA, save)
            );
            // A refused save would leave the server's copy untouched, and the test would then
            // prove nothing.
            Assert.True(answer!.success);
        }
        player.OpenProfile();
        player.Tap("Log out");
        player.Tap("Sign Out");
        // No button is tapped between the sign-out and the reboot, so a warning dialog would hold
        // the game here and fail the wait.
        player.WaitForReboot();
        player.OpenProfile();
        player.Wait("Protect account");
    }

    [Fact]
    public void ASignOutSaysWhatALaterSaveFromAnotherDeviceWouldCost()
    {
        using var player = Player.AtMenu();
        var laptop = OnTwoDevices(player);
        var world = player.MakeWorld();
        Earn(player, world);
        var painted = player.Read(() => GameData.Get<StatisticUserData>().UserDrawPixelCount);
        // With nothing painted, the check after "Go back" could not tell kept statistics from
        // erased ones.
        Assert.NotEqual(0, painted);

        // The laptop saves the account's statistics and settings, but this device changed only the first since its boot.
        LaptopSaves(player, laptop, new StatisticUserData { LoveCount = 7 });
        LaptopSaves(player, laptop, new GeneralData());
        player.OpenProfile();
        player.Tap("Log out");
        player.Tap("Sign Out");
        player.Wait("Another device has saved this account");
        player.Wait("loses this device's latest statistics.");
        // Backing out of the warning must return to the log-out dialog with the e-mail and the
        // painted count still on the device.
        player.Tap("Go back");
        player.Gone<MessageBoxDialog2>();
        player.Wait<LogOutDialog>();
        Assert.Equal(
            (Email, painted),
            player.Read(() => (GameData.Get<UserData>().Email, GameData.Get<StatisticUserData>().UserDrawPixelCount))
        );

        // The warning comes up a second time, since going back settled nothing, and only "Sign out
        // anyway" lets the reboot happen.
        player.Tap("Sign Out");
        player.Tap("Sign out anyway", within: player.Wait<MessageBoxDialog2>());
        player.WaitForReboot();
        player.OpenProfile();
        player.Wait("Protect account");
    }

    // The painted pattern makes the offline worlds' section larger than this server takes from a player at once.
    [Fact]
    public void ASignOutNamesEverySectionThatItWouldLose()
    {
        // Both limits are 16 << 10, which is 16,384 bytes.
        using var player = Player.AtMenu(
            new() { ServerSettings = new() { CloudSaveBytesPerPlayer = new(16 << 10, 16 << 10) } }
        );
        var laptop = OnTwoDevices(player);
        player.PaintRows(player.OpenPattern("fox"), rows: 6);
        player.Tap("Back");
        // Gives the sign-out a second kind of loss: the statistics conflict with the laptop's
        // save, while the offline worlds are refused for their size. The dialog has to name both.
        LaptopSaves(player, laptop, new StatisticUserData { LoveCount = 7 });

        player.OpenProfile();
        player.Tap("Log out");
        player.Tap("Sign Out");
        player.Wait("loses this device's latest statistics.");
        player.Wait(
            "Your latest offline worlds and patterns could not be saved to the server, and signing out loses this device's copy."
        );
        player.Tap("Sign out anyway");
        player.WaitForReboot();
        player.OpenProfile();
        player.Wait("Protect account");
    }

    [Fact]
    public void TheDirectFormProtectsWithoutARestart()
    {
        // No account uses this e-mail yet, so the form protects the present player, and the
        // profile shows the address without any wait for a reboot.
        using var player = Player.AtMenu();
        OpenDirectForm(player);
        player.EnterPassword(Password);
        player.Tap("Ok");
        player.Wait($"Logged: {Email}");
    }

    [Fact]
    public void TheDirectFormLogsInAndRestarts()
    {
        using var player = Player.AtMenu();
        // The address already belongs to the bot, so the same form has to offer a login in place
        // of protection.
        var owner = WithEmail(player, Email);
        OpenDirectForm(player);

        player.Fill(player.Wait<TextInput>(input => input.IsPassword), Password);
        // The tap is confined to the dialog, so that a button with the same text elsewhere cannot
        // be hit.
        player.Tap("Log in", within: player.Wait<LinkAccountDialog>());
        player.Wait("Login success");
        player.Tap("Ok");
        player.WaitForReboot();

        // The id has changed to the bot's, which shows that the device now plays the bot's account
        // rather than protecting its own.
        Assert.Equal(owner.UserId, player.Read(() => UserManager.UserId));
    }

    [Fact]
    public void AWrongPasswordIsMarkedATimeOutIsNotAndALoginStoresTheEmail()
    {
        using var player = Player.AtMenu();
        var owner = WithEmail(player, Email);
        // Overwrites the owner's user data on the server with a blank section that names no
        // e-mail. The "Logged" line at the end can then appear only if the login itself stores the
        // address.
        var unprotectedCopy = SyncUserDataRequest.Create(owner.UserId, new UserData());
        player.Await(() => owner.Service.Ask<object>(MessageConstant.SYNC_USER_DATA, unprotectedCopy));
        const string mark = "Wrong e-mail or password";

        player.OpenProfile();
        player.EnterEmail(Email);
        // Five characters, 129 characters, and a password of acceptable length that is simply
        // wrong: the page marks each of them the same way.
        foreach (var password in new[] { "short", new string('x', 129), "not the one" })
        {
            player.EnterPassword(password);
            player.Wait(mark);
        }
        // Three attempts led to one login request, so the first two passwords were turned down on
        // the device without asking the server.
        Assert.Single(player.Traffic.Sent, MessageConstant.LOGIN_EMAIL);

        // Holding the answer to the right password forces a time-out, which must show as server
        // trouble and clear the mark, because nothing is known to be wrong with the password.
        using (player.Traffic.HoldAnswers())
        {
            player.EnterPassword(Password);
            player.WaitUntil(() => player.Sees(ServerTrouble.NoAnswer), seconds: 120);
        }
        Assert.False(player.Sees(mark));
        player.Tap("Ok");
        // The password is still filled in after the time-out, so a second tap is enough once
        // answers flow again.
        player.Tap("Log in");
        Assert.Contains("You are logged in", player.Texts(player.Wait<ProtectedPage>()));
        player.Tap("Close");
        player.WaitForReboot();
        player.OpenProfile();
        player.Wait($"Logged: {Email}");
        Assert.Equal(owner.UserId, player.Read(() => UserManager.UserId));
    }

    // What the server took stays known through a kill and a boot without it: only what this device changed is named.
    [Fact]
    public void AnOfflineSignOutNamesOnlyWhatTheServerDoesNotHold()
    {
        // The painted frog reaches the server when the account is protected. The stroke in the
        // world comes later and changes the statistics and the EXP meter, which is why just those
        // two are named after the offline boot.
        using var player = Player.AtMenu();
        player.PaintRows(player.OpenPattern("frog"), rows: 2);
        player.LeavePattern();
        player.UseAccount(Email, Password);
        player.OpenWorld(player.MakeWorld());
        player.ZoomInToDraw();
        player.Stroke((64, 64), (67, 64));
        player.WaitUntil(() => GameData.Get<UserLevelData>().PixelDrawed > 0);
        player.Tap("Back");
        player.WaitUntil(() => TileManager.Instance is null);
        // Lets one more frame run after the world has closed, before the game is killed without a
        // sign-out.
        player.Frame();
        player.Kill();
        player.Server.Stop();
        // Has to be announced before the boot, which will log this error because the server is
        // gone.
        player.Log.ExpectError("Login failed");
        player.Restart();
        player.BootToMenu();

        player.OpenProfile();
        player.Tap("Log out");
        player.Tap("Sign Out");
        player.Wait(
            "Your latest statistics, EXP meter could not be saved to the server, and signing out loses this device's copy."
        );
        // Going back keeps the session, so the same sign-out can be tried again after one more
        // change.
        player.Tap("Go back");
        player.Gone<MessageBoxDialog2>();
        player.Tap("Close", within: player.Wait<LogOutDialog>());
        player.Gone<LogOutDialog>();

        // A visit to the offline world changes that section too, so it joins the two names from
        // the first warning.
        player.OpenOfflineWorld();
        player.Tap("Back");
        player.WaitUntil(() => TileManager.Instance is null);
        player.OpenProfile();
        player.Tap("Log out");
        player.Tap("Sign Out");
        player.Wait("Your latest offline worlds and patterns, statistics, EXP meter could not");
    }

    // The new account's server holds nothing of this device's data yet, whatever the last account agreed with its own.
    [Fact]
    public void AChangeOfAccountForgetsWhatTheLastOneAgreed()
    {
        // Boots once more with the server running under the first account, then switches to the
        // bot's account and cuts the server off before the game comes up again.
        using var player = Player.AtMenu();
        var owner = WithEmail(player, OtherEmail);
        player.PaintRows(player.OpenPattern("frog"), rows: 2);
        player.LeavePattern();
        player.Restart();
        player.BootToMenu();

        // The reboot creates another UserManager, so a changed instance tells that it has
        // happened. WaitForReboot is not used here, because the server is already stopped.
        var before = player.Read(UserManager.GetInstance);
        player.OpenProfile();
        player.EnterEmail(OtherEmail);
        player.EnterPassword(Password);
        player.Tap("OK", within: player.Wait<ProtectedPage>());
        // The server may stop only once the login has taken effect. Stopping it earlier would fail
        // the login instead of the boot that follows.
        player.WaitUntil(() => UserManager.UserId == owner.UserId);
        player.Server.Stop();
        player.Log.ExpectError("Login failed");
        player.WaitUntil(() => UserManager.GetInstance() != before, what: "the reboot");
        player.BootToMenu();

        player.OpenProfile();
        player.Tap("Log out");
        player.Tap("Sign Out");
        // All seven sections are named, although the frog was painted and the game booted while
        // the first account could still reach the server.
        player.Wait(
            "Your latest boosts, settings and tutorials, items, offline worlds and patterns, finished patterns, statistics, EXP meter could not be saved"
        );
    }

    // A save that the server answers once the sign-out has erased the data writes nothing back into the folder.
    [Fact]
    public void ASaveAnsweredAfterTheSignOutErasedTheDataLeavesNoNoteOfIt()
    {
        using var player = Player.AtMenu();
        player.UseAccount(Email, Password);
        player.PaintRows(player.OpenPattern("frog"), rows: 2);
        player.LeavePattern();
        // The path is worked out beforehand, since the sign-out closes the data store that
        // supplies it.
        var agreed = player.Read(() =>
            Path.Combine(Locator<QXGameDataV2>.Required.GetGameDataFolderPath(), "agreed.json")
        );
        // Proves that the note exists at first, so that its absence later means it was erased.
        Assert.True(File.Exists(agreed));

        player.OpenProfile();
        player.Tap("Log out");
        // Server errors on each save bring up the warning, and the test needs its "Sign out
        // anyway" button for the race below.
        using (player.Traffic.ReplaceAnswers(MessageConstant.SYNC_USER_DATA, MessageCode.SERVER_ERROR))
        {
            player.Tap("Sign Out");
            player.Wait("could not be saved to the server");
        }
        Task late = Task.CompletedTask;
        using (player.Traffic.HoldAnswers())
        {
            // Starts a save whose answer is held, so it is still under way when the sign-out
            // closes the store and erases the folder.
            player.Do(() => late = UserDataSynchronizer.Instance.SyncData(typeof(StatisticUserData)));
            player.Tap("Sign out anyway");
            player.WaitUntil(() => Locator<QXGameDataV2>.Required.Closed);
            Assert.False(File.Exists(agreed));
        }
        // The held answer is released when the using block ends. Only after the save has finished
        // can the second check show that it wrote nothing back.
        player.WaitUntil(() => late.IsCompleted);
        Assert.False(File.Exists(agreed));
        player.WaitForReboot();
    }

    [Fact]
    public void NothingIsErasedUnaskedAndADeletionFollowsNoLinks()
    {
        // Sets up two links to a folder outside the game's data, one at the top of the data folder
        // and one inside "default". Deletion must remove the links and leave their target alone.
        using var player = Player.AtMenu();
        player.UseAccount(Email, Password);
        var outside = Directory.CreateDirectory(Path.Combine(player.Data.Root, "outside")).FullName;
        var precious = Path.Combine(outside, "precious.txt");
        File.WriteAllText(precious, "");
        var link = Directory.CreateSymbolicLink(Path.Combine(Device.DataFolder, "link"), outside).FullName;
        Directory.CreateSymbolicLink(Path.Combine(Device.DataFolder, "default", "link"), outside);
        player.Tap("Settings");
        // Changes a setting so that the sign-out has something unsaved to report when the server
        // does not answer.
        player.Tap("Music switch");
        player.Tap("Close");

        player.OpenProfile();
        player.Tap("Log out");
        player.Wait("The server's copy of your account stays");
        using (player.Traffic.HoldAnswers())
        {
            player.Tap("Sign Out");
            player.WaitUntil(() => player.Sees("settings and tutorials could not be saved"), seconds: 120);
        }
        player.Tap("Go back");
        player.Tap("Delete Account");
        player.Tap("Cancel");
        player.Gone<MessageBoxDialog2>();
        // The link stands for the data folder as a whole: neither the abandoned sign-out nor the
        // cancelled deletion may have touched it.
        Assert.True(Directory.Exists(link));

        player.Tap("Delete Account");
        // The confirmation repeats the label of the button that opened it, so the tap has to be
        // confined to the message box.
        player.Tap("Delete Account", within: player.Wait<MessageBoxDialog2>());
        player.WaitUntil(() => !Directory.Exists(link));
        // A save after the deletion must not bring any file back, so the folder is checked only
        // after this call and one more frame.
        player.Do(GameData.Get<UserData>().Save);
        player.Frame();
        Assert.Empty(Directory.GetFileSystemEntries(Device.DataFolder));
        Assert.True(File.Exists(precious));
        player.WaitForReboot();
        player.OpenProfile();
        player.Wait("Protect account");
    }

    /// <summary>Another player, whose account is protected by this e-mail and the password.</summary>
    private static Bot WithEmail(Player player, string email)
    {
        // The bot attaches the e-mail to its own account, so the player under test stays
        // unprotected until it logs in or protects itself.
        var owner = player.Server.AddBot();
        var attach = AttachEmailRequest.Create(owner.UserId, email, Password);
        player.Await(() => owner.Service.Ask<bool>(MessageConstant.ATTACH_EMAIL, attach));
        return owner;
    }

    /// <summary>
    /// Reaches the form by setting the dialog's page and switching the form on in code, then fills
    /// in the e-mail only. The caller enters the password and picks the button.
    /// </summary>
    private static void OpenDirectForm(Player player)
    {
        player.OpenProfile();
        player.Tap("Protect account");
        var dialog = player.Wait<LinkAccountDialog>();
        player.Do(() => dialog.ShowPage(""));
        player.Do(() => dialog.DirectForm.Active = true);
        player.Fill(player.Wait<TextInput>(input => !input.IsPassword), Email);
    }

    /// <summary>Protects the player's account, and logs a second device into it.</summary>
    private static Bot OnTwoDevices(Player player)
    {
        // Has to come first, because the laptop's login needs an account that already holds this
        // e-mail.
        player.UseAccount(Email, Password);
        var laptop = player.Server.AddBot();
        var login = LoginEmailRequest.Create(Email, Password);
        // The bot takes over the id that the login returns, so its later fetches and saves concern
        // the player's account and not its own.
        laptop.UserId = player.Await(() => laptop.Service.Ask<string>(MessageConstant.LOGIN_EMAIL, login))!;
        return laptop;
    }

    /// <summary>The other device saves a section of the account over the server's copy.</summary>
    private static void LaptopSaves(Player player, Bot laptop, IEntity section)
    {
        var fetch = new FetchUserDataRequest { user_id = laptop.UserId, identify = section.Identify };
        var copy = player.Await(() =>
            laptop.Service.Ask<FetchUserDataResponse>(MessageConstant.FETCH_USER_DATA, fetch)
        );
        // Sends the server's present version along with the new content and changes the section
        // passed in. The assertion below makes sure that the save was accepted.
        section.Version = copy!.version;
        var save = SyncUserDataRequest.Create(laptop.UserId, section);
        var answer = player.Await(() => laptop.Service.Ask<SyncUserDataResponse>(MessageConstant.SYNC_USER_DATA, save));
        Assert.True(answer!.success);
    }

    /// <summary>Paints a few pixels, fewer than a claim needs, and boosts the world.</summary>
    private static void Earn(Player player, WorldInfo world)
    {
        player.OpenWorld(world);
        player.ZoomInToDraw();
        player.Stroke((64, 64), (67, 64));
        player.WaitUntil(() => GameData.Get<UserLevelData>().PixelDrawed > 0);
        // Sets the boost's start to the present moment, so that Progress reports it as running,
        // and saves it at once.
        player.Do(() =>
        {
            GameData.Get<BoostExpData>().GetBoostExp(world.world_id!).LastTimeBoost = TimeUtils.UnixTimestampMilis;
            GameData.Get<BoostExpData>().Save();
        });
        player.Tap("Back");
        // Waits until the world is really gone, so that callers go on from the menu.
        player.WaitUntil(() => TileManager.Instance is null);
    }

    /// <summary>
    /// Reads the meter and the world's boost together. A world without a boost entry counts as not
    /// boosting, and looking it up adds no entry.
    /// </summary>
    private static (int Meter, bool Boosting) Progress(Player player, WorldInfo world) =>
        player.Read(() =>
            (
                GameData.Get<UserLevelData>().PixelDrawed,
                GameData.Get<BoostExpData>().WorldBoost.GetValueOrDefault(world.world_id!)?.IsBoosting() ?? false
            )
        );

    /// <summary>
    /// Reads the 16 by 16 pixels row by row: index 18, for example, is column 2 of row 1.
    /// </summary>
    private static int[] Canvas(Player player) =>
        player.Read(() => Enumerable.Range(0, 16 * 16).Select(i => player.ColorAt(i % 16, i / 16)).ToArray());

    /// <summary>
    /// Searches the log and each file under the device's root, subfolders included.
    /// </summary>
    private static void AssertKeepsNoPassword(Player device)
    {
        Assert.False(device.Log.Has(Password));
        Assert.DoesNotContain(Directory.GetFiles(device.Data.Root, "*", SearchOption.AllDirectories), HoldsThePassword);
    }

    /// <summary>
    /// Compares raw UTF-8 bytes, so binary files are searched as well as text. Empty files are
    /// passed over without being read.
    /// </summary>
    private static bool HoldsThePassword(string path) =>
        new FileInfo(path).Length > 0
        && File.ReadAllBytes(path).AsSpan().IndexOf(Encoding.UTF8.GetBytes(Password)) >= 0;
}
