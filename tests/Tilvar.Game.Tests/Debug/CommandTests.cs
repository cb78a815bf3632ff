using Tilvar.Bots;
using Tilvar.Game.Debug;
using Tilvar.Game.Debug.Commands;
using Tilvar.Game.Kernel.Configuration;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Net.Rooms;
using Tilvar.Playtest;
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
        var table = new CommandTable(player, bot.UserId, player.Await(() => bot.MakeWorld()).WorldId!);
        if (!inWorld)
            player.Log.ExpectError("Tile Manager not in hierachy");
        HashSet<string> covered = [ChangeUser, ClearData, Endpoint, Version, "Game/Tutorial/Run Tutorial"];

        foreach (var row in table.Rows())
        {
            covered.Add(row.Path);
            table.Run(row);
            if (row.NeedsWorld && !inWorld)
                Assert.False(player.Read(row.Effect), row.Path);
            else
            {
                player.WaitUntil(row.Effect, what: $"the effect of {row.Path}");
                row.After?.Invoke();
            }
        }

        Assert.Equal(DebugConsole.Instance!.Entries.Select(entry => entry.Path).Order(), covered.Order());
    }

    [Theory, InlineData(true), InlineData(false)]
    public void Change_user_works_only_for_an_account_that_the_device_holds(bool inWorld)
    {
        using var player = Begin(inWorld);
        var (own, stranger) = (UserManager.UserId, player.Server.AddBot().UserId);

        LogInAs(stranger);
        Assert.DoesNotContain(UserManager.UserId, (string[])[own, stranger]);
        Assert.NotNull(UserManager.GetInstance().UserProfile);

        LogInAs(own);
        Assert.Equal(own, UserManager.GetInstance().UserProfile!.general_info!.user_id);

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

        Assert.Empty(Directory.GetFileSystemEntries(Device.DataFolder));
        Assert.False(Device.Preferences.HasKey("anything"));
        Reboot(player);
        Assert.NotEqual(before, UserManager.UserId);
    }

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
        player.Wait(command == Endpoint ? Manifest.Data.ServerConfig.ServerUrl! : Device.Facts.Version);
        Assert.False(kept.HasKey(flag));
        Assert.True(File.Exists(Manifest.GetLocalManifestPath()));

        player.Tap<Switch>();
        player.RunCommand(command, (variable, "localhost"));
        Assert.Equal((1, 0, "localhost"), (kept.GetInt(flag), kept.GetInt(otherFlag), kept.GetString(key)));
        Assert.Equal(command == Endpoint, ServerWrapper.Instance.Endpoint.Host == "localhost");
        Assert.False(File.Exists(Manifest.GetLocalManifestPath()));
        Assert.Equal("", kept.GetString(Manifest.MANIFEST_HASH_KEY));

        player.Tap<Switch>();
        player.RunCommand(command, (variable, "elsewhere"));
        Assert.Equal((0, "localhost"), (kept.GetInt(flag), kept.GetString(key)));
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

        Assert.Equal([1, 3], Enumerable.Range(0, 8).Where(_ => limits.Allow(placement)));
    }

    private static Player Begin(bool inWorld)
    {
        var player = Player.AtMenu(new() { Debug = true });
        if (inWorld)
            player.OpenOwnWorld();
        return player;
    }

    private static void Reboot(Player player)
    {
        player.RunCommand("Game/Reboot");
        player.Key(Key.F1);
        player.Pass(0.5);
        player.BootToMenu();
    }
}
