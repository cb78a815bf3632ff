/*
 * Plays the game against a running server to check identity, saves, lost connections and offline
 * play. Each test brings a Player to the menu and disturbs one thing, such as the key file, the
 * certificate, the server or the save. It then looks at what the game has after a restart, a
 * reboot or a new connection. Code that touches the game goes through the player's Do, Read and
 * Await, which also let the game run on.
 */
using System.Net.WebSockets;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Kernel.Utilities;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World;
using Tilvar.Platform.Realtime;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Tests.Net;

public sealed class RealServerTests
{
    private static string KeyFile => Path.Combine(Device.DataFolder, DeviceKey.FileName);

    [Fact]
    public void A_second_start_is_the_same_player_with_the_pixels_drawn_just_before_closing()
    {
        using var player = Player.AtMenu();
        var id = UserManager.UserId;
        var world = player.Read(LocalWorldSystem.Instance.CreateWorld).WorldInfo.world_id;
        player.Frame();
        // The restart follows at once, so the pixel survives only if closing the game folds and
        // saves it.
        player.Do(() => LocalWorldSystem.Instance.DrawPixel(world, "0", TilePixel.Create("5", 7, -1)));

        player.Restart();
        player.BootToMenu();

        Assert.NotEmpty(id);
        Assert.Equal(id, UserManager.GetInstance().UserProfile?.general_info.user_id);
        Assert.Equal(2, GameData.Get<GeneralData>().Version);
        Assert.Equal(7, LocalWorldSystem.Instance.LoadAndGetWorld(world)!.Tiles["0"].Texture.raw![5]);
        // The key file may be read and written by its owner alone; Windows has no such file modes
        // to check.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
    }

    [Fact]
    public void Knowing_the_id_without_the_device_key_gives_a_new_player()
    {
        using var player = Player.AtMenu();
        var id = UserManager.UserId;
        // The key goes while the saved id stays, so the next login has an id that it cannot prove.
        File.Delete(KeyFile);

        Reboot(player);

        Assert.NotEqual(id, UserManager.UserId);
        Assert.Equal(UserManager.UserId, UserManager.GetInstance().UserProfile?.general_info.user_id);
    }

    [Theory]
    [InlineData("0000000000000000000000000000000000000000000000000000000000000000", "wrong fingerprint")]
    [InlineData(null, "not trusted")]
    public void A_server_that_shows_the_wrong_certificate_is_refused(string? fingerprint, string logged)
    {
        using var player = Player.AtMenu();
        player.Log.ExpectError(logged);
        var url = player.Server.Address.Url;
        // A client of its own, with its own trust for the same address, makes the bad join, so the
        // player's existing rooms take no part.
        using var client = new WebSocketClient(new ServerTrust(url, fingerprint), Device.DataFolder);
        var endpoint = new UriBuilder(url) { Scheme = Uri.UriSchemeWss }.Uri;

        Assert.Throws<System.Net.WebSockets.WebSocketException>(() =>
            player.Await(() => client.JoinOrCreate(endpoint, "game-service", new Dictionary<string, string>(), default))
        );

        Assert.True(player.Log.Has(logged));
    }

    [Fact]
    public void The_reconnect_dialog_is_up_for_as_long_as_the_server_is_down()
    {
        using var player = Player.AtMenu();

        player.Server.Stop();
        player.Wait<ReconnectDialog>();
        // Hiding the dialog by hand must not get rid of it: after 7 seconds there has to be one
        // again, and not a pile of them.
        player.Do(() => DialogSystem.Instance.HideAllDialog());
        player.Pass(7);
        Assert.Single(player.All<ReconnectDialog>());
        player.Server.Start();
        player.Gone<ReconnectDialog>();

        var profile = player.Await(() =>
            TilvarNetwork.Service.Ask<UserProfile>(MessageConstant.GET_USER_PROFILE, UserManager.UserId)
        );
        Assert.Equal(UserManager.UserId, profile?.general_info.user_id);
    }

    [Fact]
    public void The_largest_offline_world_comes_back_whole_from_the_cloud_save()
    {
        using var player = Player.AtMenu();
        // 2048 / 128 = 16 tiles each way make 256 tiles of 16,384 bytes, 4 MiB of texture in all,
        // and random bytes leave little to compress.
        var world = player.Read(() => LocalWorldSystem.Instance.CreateWorld("Huge", 2048, 2048, 128, 128));
        var random = new Random(1);
        foreach (var tile in world.Tiles.Values)
        {
            random.NextBytes(tile.Texture.raw!);
            // Each tile also gets a pixel that is not folded yet, so waiting pixels have to
            // survive the trip as well.
            tile.Draw(TilePixel.Create($"{random.Next(16384)}", 2, -1));
        }
        var before = GameJson.Write(world);
        player.Await(() => UserDataSynchronizer.Instance.SyncData(typeof(LocalWorldData)));
        var file = Path.Combine(Device.DataFolder, "default", "LocalWorldData.dat");

        player.Quit();
        // The file is deleted after quitting, because closing the game writes it. From here the
        // world can come only from the server.
        File.Delete(file);
        player.Restart();
        player.BootToMenu();

        Assert.Equal(before, GameJson.Write(LocalWorldSystem.Instance.LoadAndGetWorld(world.WorldInfo.world_id)));
    }

    [Fact]
    public void A_save_too_large_for_the_server_fails_alone_and_costs_no_room()
    {
        using var player = Player.AtMenu();
        // The data alone is as long as the limit, so the message around it goes over.
        var save = new SyncUserDataRequest { data = new byte[SocketMessage.MaxBytes] };

        var answer = player.Await(() => TilvarNetwork.Service.Send(MessageConstant.SYNC_USER_DATA, save));

        Assert.Equal(MessageCode.UNKNOW_ERROR, answer.Code);
        // The request must fail without taking the connection down with it.
        Assert.False(player.Log.Has("Lost the room"));
    }

    [Fact]
    public void A_save_that_finds_the_server_full_goes_again_once_there_is_room()
    {
        using var player = Player.AtMenu(new() { ServerSettings = new() { IncomingMessageBytes = 4 << 20 } });
        // 512 by 512 pixels make 16 tiles, 262,144 bytes of raw texture.
        var world = player.Read(() => LocalWorldSystem.Instance.CreateWorld("Big", 512, 512, 128, 128));
        foreach (var tile in world.Tiles.Values)
        {
            new Random(1).NextBytes(tile.Texture.raw!);
            tile.Draw(TilePixel.Create("1", 2, -1));
        }
        // Another player's unfinished message leaves less room than the save needs.
        const int held = (4 << 20) - (192 << 10);
        // The budget is 4,194,304 bytes and held is 3,997,696, which leaves 196,608. The save does
        // not fit beside it but does fit once it is gone.
        var bot = player.Server.AddBot();
        using var holder = player.Await(() => bot.Connect("game-service", ("user_id", bot.UserId)));
        // With endOfMessage false the server has to keep the bytes while it waits for the rest.
        player.Await(() => holder.SendAsync(new byte[held], WebSocketMessageType.Binary, false, default));
        var budget = player.Server.Running.Context.Incoming;
        // Without this wait the save could arrive before the held bytes are counted, and get
        // through at the first try.
        player.WaitUntil(() => budget.Held >= held);

        bool? saved = null;
        // The task is taken without waiting for its end, which cannot come while the budget is
        // full.
        var saving = player.Read(() =>
            UserDataSynchronizer.Instance.SyncData(typeof(LocalWorldData), ok => saved = ok)
        );
        player.WaitUntil(() => player.Log.Has("Lost the room"));
        // Dropping the other connection gives its bytes back, and the save under way can be sent
        // again in the new room.
        holder.Abort();
        player.Await(() => saving);

        Assert.True(saved);
        Assert.False(player.Log.Has("Not saved to the server"));
    }

    [Fact]
    public void A_known_player_reaches_the_menu_and_paints_offline_with_no_server_and_no_profile()
    {
        using var player = Player.AtMenu();
        var id = UserManager.UserId;
        player.Log.ExpectError("Login failed");
        player.Quit();
        player.Server.Stop();

        player.Restart();
        player.BootToMenu();
        player.PaintRows(player.OpenPattern("frog"), rows: 4);
        // The tile is remembered before the clear, so that the wait below can tell when it has
        // left the active tiles.
        var tile = TileManager.Required.ActiveTiles[0];
        player.Tap("Clear");
        player.Tap("Yes");
        player.WaitUntil(() => !TileManager.Required.ActiveTiles.Contains(tile));
        player.LeavePattern();
        player.Tap("TEAM");
        player.Tap("Profile");
        player.Wait("Statistics");

        // The id is known from the device, while the profile would have come from the server and
        // so stays null.
        Assert.Equal(id, UserManager.UserId);
        Assert.Null(UserManager.GetInstance().UserProfile);
        Assert.NotEqual(0, GameData.Get<LocalWorldData>().WorldData.Values.Sum(world => world.GetDrawedPixel()));
    }

    [Fact]
    public void After_a_change_of_player_that_accounts_own_copy_wins()
    {
        using var player = Player.AtMenu();
        var first = UserManager.UserId;
        SaveDrawCount(player, 11, times: 1);
        player.Do(() => UserManager.GetInstance().SetUserId(""));
        Reboot(player);
        Assert.NotEqual(first, UserManager.UserId);
        // The second player has the higher count and five saves against one, so a choice by either
        // would give 99 at the end instead of 11.
        SaveDrawCount(player, 99, times: 5);

        player.Do(() => UserManager.GetInstance().SetUserId(first));
        Reboot(player);

        Assert.Equal(first, UserManager.UserId);
        Assert.Equal(11, GameData.Get<PatternGameData>().TotalDrawCount);
    }

    private static void SaveDrawCount(Player player, long count, int times)
    {
        GameData.Get<PatternGameData>().TotalDrawCount = count;
        // Each save is awaited before the next begins, so the server gets them one by one.
        for (var i = 0; i < times; i++)
            player.Await(() => UserDataSynchronizer.Instance.SyncData(typeof(PatternGameData)));
    }

    private static void Reboot(Player player)
    {
        player.Do(() => TilvarFacade.Send(CommandName.REBOOT));
        // The old menu has to be gone first, or BootToMenu could take it for the new one.
        player.Gone("MyWorld");
        player.BootToMenu();
    }
}
