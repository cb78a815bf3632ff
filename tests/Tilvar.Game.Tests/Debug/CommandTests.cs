/*
 * Tests the debug console from the menu and from inside a world. Commands that can follow one
 * another in one game are run from CommandTable; those that switch the account, clear the data or
 * override the server have tests of their own, since they upset the state that the table's rows
 * share. These run a command, look at the stored preferences and files, and often boot again to
 * see what the next start makes of them. Begin and Reboot give them a common start and restart.
 */
using Tilvar.Bots;
using Tilvar.Game.Debug;
using Tilvar.Game.Debug.Commands;
using Tilvar.Game.Kernel.Configuration;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Net.Rooms;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;
using static Tilvar.Game.Net.Rooms.ServerWrapper;

namespace Tilvar.Game.Tests.Debug;

public sealed class CommandTests
{
    private const string ChangeUser = "Admin/Change User";
    private const string ClearData = "System/Clear Game Data";
    private const string Endpoint = "Server/Override Server Endpoint";
    private const string Version = "Server/Override Manifest Version";

    [Theory, InlineData(true), InlineData(false)]
    public void Every_command_has_its_effect_or_declines(bool inWorld)
    {
        using var player = Begin(inWorld);
        var bot = player.Server.AddBot();
        // The bot's world serves as the foreign world that the table opens as a guest.
        var table = new CommandTable(player, bot.UserId, player.Await(() => bot.MakeWorld()).WorldId!);
        if (!inWorld)
            player.Log.ExpectError("Tile Manager not in hierachy");
        // Starts with the commands that the table leaves out, so that the comparison at the end
        // can ask for an exact match.
        HashSet<string> covered = [ChangeUser, ClearData, Endpoint, Version, "Game/Tutorial/Run Tutorial"];

        // Each row has to be run before the next is requested, because the table reads the game's
        // state between rows.
        foreach (var row in table.Rows())
        {
            covered.Add(row.Path);
            table.Run(row);
            // Run has already let some time pass, so a single look is enough to show that the
            // command declined.
            if (row.NeedsWorld && !inWorld)
                Assert.False(player.Read(row.Effect), row.Path);
            else
            {
                player.WaitUntil(row.Effect, what: $"the effect of {row.Path}");
                row.After?.Invoke();
            }
        }

        // A command added to the console without a row fails here. As covered is a set, a path
        // registered twice fails too.
        Assert.Equal(DebugConsole.Instance!.Entries.Select(entry => entry.Path).Order(), covered.Order());
    }

    [Theory, InlineData(true), InlineData(false)]
    public void Change_user_works_only_for_an_account_that_the_device_holds(bool inWorld)
    {
        using var player = Begin(inWorld);
        var (own, stranger) = (UserManager.UserId, player.Server.AddBot().UserId);
        // Marks the device's own data, so that the check after the refused login can tell whether
        // it was kept.
        GameData.Get<UserData>().Email = "me@example.test";

        // The server knows this account but the device does not hold it, so the reboot must come
        // back with the player's own profile.
        LogInAs(stranger);
        Assert.Equal(own, UserManager.GetInstance().UserProfile!.general_info!.user_id);
        Assert.Equal((own, "me@example.test"), (UserManager.UserId, GameData.Get<UserData>().Email));

        // Asks the server for a login directly, which yields a second account, as the NotEqual
        // below confirms. This one the device can switch to.
        var second = player.Await(() => TilvarNetwork.Service.Ask<UserLoginResponse>(MessageConstant.USER_LOGIN, ""));
        var held = second!.user_profile!.general_info!.user_id!;
        Assert.NotEqual(own, held);
        LogInAs(held);
        Assert.Equal(held, UserManager.UserId);

        void LogInAs(string userId)
        {
            player.RunCommand(ChangeUser, ("_userId", userId));
            Reboot(player);
        }
    }

    [Theory, InlineData(true), InlineData(false)]
    public void Clearing_the_data_makes_the_next_boot_a_first_one(bool inWorld)
    {
        using var player = Begin(inWorld);
        var before = UserManager.UserId;
        Device.Preferences.SetInt("anything", 1);

        player.RunCommand(ClearData);

        // Looked at before the reboot, since booting writes to the data folder again.
        Assert.Empty(Directory.GetFileSystemEntries(Device.DataFolder));
        Assert.False(Device.Preferences.HasKey("anything"));
        Reboot(player);
        Assert.NotEqual(before, UserManager.UserId);
    }

    /// <summary>
    /// Each command is paired with its own flag, the flag of the other command and the key for its
    /// value, so one body can check both and show that neither touches the other's flag.
    /// </summary>
    [Theory]
    [InlineData(Endpoint, KEY_SERVER_OVERRIDE, KEY_VERSION_OVERRIDE, KEY_SERVER_URL, "serverUrl", true)]
    [InlineData(Endpoint, KEY_SERVER_OVERRIDE, KEY_VERSION_OVERRIDE, KEY_SERVER_URL, "serverUrl", false)]
    [InlineData(Version, KEY_VERSION_OVERRIDE, KEY_SERVER_OVERRIDE, KEY_VERSION, "manifestVersion", true)]
    [InlineData(Version, KEY_VERSION_OVERRIDE, KEY_SERVER_OVERRIDE, KEY_VERSION, "manifestVersion", false)]
    public void An_override_fills_itself_in_then_stores_its_own_flag_and_clears_the_data(
        string command,
        string flag,
        string otherFlag,
        string key,
        string variable,
        bool inWorld
    )
    {
        using var player = Begin(inWorld);
        var kept = Device.Preferences;

        player.RunCommand(command);
        // Opened without values, the command must already show the current address or version, and
        // must not store a flag yet.
        player.Wait(command == Endpoint ? Manifest.Data.ServerConfig.ServerUrl! : Device.Facts.Version);
        Assert.False(kept.HasKey(flag));
        // Shows that the manifest is there to begin with, so that its absence further down means
        // it was cleared.
        Assert.True(File.Exists(Manifest.GetLocalManifestPath()));

        player.Tap<Switch>();
        player.RunCommand(command, (variable, "localhost"));
        // With the switch on, the command's own flag is 1, the other reads 0 and the value is
        // stored.
        Assert.Equal((1, 0, "localhost"), (kept.GetInt(flag), kept.GetInt(otherFlag), kept.GetString(key)));
        // Both sides are compared as truth values: the endpoint command must change the host at
        // once, and the version command must leave it alone.
        Assert.Equal(command == Endpoint, ServerWrapper.Instance.Endpoint.Host == "localhost");
        Assert.False(File.Exists(Manifest.GetLocalManifestPath()));
        Assert.Equal("", kept.GetString(Manifest.MANIFEST_HASH_KEY));

        player.Tap<Switch>();
        // With the switch off again the flag falls to 0 and the new value is ignored, so the key
        // still holds the earlier one.
        player.RunCommand(command, (variable, "elsewhere"));
        Assert.Equal((0, "localhost"), (kept.GetInt(flag), kept.GetString(key)));
    }

    [Fact]
    public void The_next_boot_goes_to_an_overridden_endpoint_with_an_overridden_version()
    {
        using var player = Begin(inWorld: false);
        // Keeps the test server's port and changes only the host name, so the boot can succeed and
        // the override still shows in the recorded endpoint.
        var port = player.Server.Address.Url.Port;
        player.OpenCommand(Endpoint);
        player.Tap<Switch>();
        player.RunCommand(Endpoint, ("serverUrl", "localhost"), ("port", port));
        player.OpenCommand(Version);
        player.Tap<Switch>();
        player.RunCommand(Version, ("manifestVersion", "9.8.7"));

        // Created after the overrides are stored, so that it records the traffic of the reboot
        // alone.
        var network = new NetworkSpy();
        Reboot(player);

        Assert.NotNull(UserManager.GetInstance().UserProfile);
        Assert.Equal([$"localhost:{port}"], network.Endpoints);
        Assert.Equal("9.8.7", network.Gets.Single(get => get.Url.EndsWith("/manifest")).Headers!["version"]);
        Assert.True(File.Exists(Manifest.GetLocalManifestPath()));
    }

    [Fact]
    public void An_override_that_leads_nowhere_can_be_switched_off_from_the_failed_boot()
    {
        using var player = Begin(inWorld: false);
        player.Log.ExpectError("Login failed");
        player.OpenCommand(Endpoint);
        player.Tap<Switch>();
        // Port 1 on the own machine stands for an address where no game server answers.
        player.RunCommand(Endpoint, ("serverUrl", "127.0.0.1"), ("port", 1));
        // Reboot would wait for the menu, which this start cannot reach, so the game is restarted
        // and the failure message awaited.
        player.Restart();
        player.WaitUntil(() => player.Sees("No network or Server error?"), seconds: 120);

        player.OpenCommand(Endpoint);
        player.Tap<Switch>();
        player.RunCommand(Endpoint);
        player.Key(Key.F1);
        player.Tap("Retry");
        player.BootToMenu();

        Assert.NotNull(UserManager.GetInstance().UserProfile);
    }

    [Fact]
    public void The_translation_test_has_500_requests_in_flight_together()
    {
        using var player = Begin(inWorld: false);
        // The count is taken straight after the command. If each request waited for the answer to
        // the one before, a host that stays silent would hold the number at one.
        ProcessState.Set(GameSettings.Current with { TranslationHost = NetworkSpy.SilentHost });
        var network = new NetworkSpy();

        player.RunCommand("Testing/Test Translation");

        Assert.Equal(500, network.Gets.Count(get => get.Url.EndsWith("sl=auto&tl=vi&dt=t&q=Hello%20my%20friend")));
    }

    [Fact]
    public void A_placement_skips_spaces_and_limits_its_ads()
    {
        using var player = Player.Showing(() => new Node());
        var (limits, placement) = (
            new PlacementLimits(),
            new AdPlacement
            {
                Skip = 1,
                Interval = 2,
                Limit = 2,
            }
        );

        // Call 0 is skipped, call 1 is allowed, call 2 falls within the interval and call 3 is
        // allowed. That reaches the limit of 2, so calls 4 to 7 are refused.
        Assert.Equal([1, 3], Enumerable.Range(0, 8).Where(_ => limits.Allow(placement)));
    }

    private static Player Begin(bool inWorld)
    {
        var player = Player.AtMenu(new() { Debug = true });
        if (inWorld)
            player.OpenOwnWorld();
        return player;
    }

    /// <summary>
    /// For boots that are expected to succeed, since it returns only at the menu.
    /// </summary>
    private static void Reboot(Player player)
    {
        player.RunCommand("Game/Reboot");
        player.Key(Key.F1);
        player.Pass(0.5);
        player.BootToMenu();
    }
}
