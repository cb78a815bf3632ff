/*
 * Follows a world from the command that opens it to the return to the menu, including refusals,
 * lost answers, a stopped server and reboots midway. Open only sends the command, so a test can
 * interrupt the opening, and WaitForMenu tells when everything has come back. Two further tests
 * open and leave worlds repeatedly and check through weak references that the old ones can be
 * collected. The visit helpers return nothing stronger than such a reference.
 */
using System.Runtime.CompilerServices;
using Tilvar.Bots;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Kernel.Startup;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Social.Settings;
using Tilvar.Game.Ui.Scenes;
using Tilvar.Game.World;
using Tilvar.Game.World.Opening;
using Tilvar.Game.World.Palette;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.World;

public sealed class OpeningTests
{
    [Fact]
    public void A_kicked_player_is_told_and_a_banned_or_unanswered_one_is_sent_back()
    {
        using var player = Player.AtMenu();
        var (owner, world, room) = player.MemberInNewWorld();

        // The player is inside the world when banned, so the first message is the one for a kick;
        // the ban itself shows only on the next opening.
        var ban = new BanMemberRequest { user_id = owner.UserId, members = [UserManager.UserId] };
        player.Await(() => room.Send(MessageConstant.BAN_MEMBER, ban));
        Acknowledge("You were kicked", "OK");

        Open(player, world);
        Acknowledge("You are banned from this world", "Ok");

        using (player.Traffic.HoldAnswers())
        {
            Open(player, world);
            // With all answers held, the opening has to give up by itself. The answers are let go
            // before the message is acknowledged, so late ones must not take it away.
            player.WaitUntil(() => player.Sees("You are not allow to enter the world"), seconds: 120);
        }
        Acknowledge("You are not allow to enter the world", "Ok");

        void Acknowledge(string message, string button)
        {
            player.Wait(message);
            player.Tap(button);
            WaitForMenu(player);
        }
    }

    [Fact]
    public void A_world_opened_on_top_returns_to_its_caller_and_a_double_click_opens_one()
    {
        using var player = Player.AtMenu();
        var world = player.MakeWorld();
        List<string> calls = [];
        // Both callbacks write to one list, so the final comparison checks their order and also
        // that two commands led to just one call of each.
        var data = new OpenWorldReturnData(world.WorldId!, "", () => calls.Add("return"), () => calls.Add("hide"));
        player.Do(() => TilvarFacade.Send(CommandName.OPEN_WORLD_WITH_RETURN, data));
        player.Do(() => TilvarFacade.Send(CommandName.OPEN_WORLD_WITH_RETURN, data));
        player.WaitForWorld();

        player.Tap("Back");
        WaitForMenu(player);
        Assert.Equal(["hide", "return"], calls);
    }

    [Fact]
    public void A_reboot_at_any_moment_of_an_opening_ends_at_a_menu_that_can_open_worlds()
    {
        using var player = Player.AtMenu();
        var world = player.MakeWorld();
        // Frames of a sixtieth of a second: 0 reboots directly after the command, 30 after half a
        // second.
        foreach (var frames in new[] { 0, 1, 2, 3, 4, 6, 8, 12, 20, 30 })
        {
            Open(player, world);
            player.Pass(frames / 60.0);
            player.Do(() => TilvarFacade.Send(CommandName.REBOOT));
            // Gives the reboot time to begin; otherwise the menu from before could satisfy the
            // wait.
            player.Pass(0.5);
            WaitForMenu(player);
        }
        player.VisitByCode(world);
    }

    [Fact]
    public void A_world_whose_room_cannot_be_joined_says_so_and_returns_to_the_menu()
    {
        using var player = Player.AtMenu();
        var world = player.MakeWorld();
        using (player.Traffic.HoldAnswers())
        {
            Open(player, world);
            // The server stops only once the request is out and its answer is held back, so the
            // failure falls in the middle of joining the room.
            player.WaitUntil(() => player.Traffic.Sent.Contains(MessageConstant.AUTHENICATE_WORLD));
            player.Pass(0.5);
            player.Server.Stop();
        }

        player.Wait("Can not connect to world");
        player.Server.Start();
        player.Tap("Ok");
        WaitForMenu(player);
    }

    [Fact]
    public void An_offline_world_opens_centred_and_can_be_zoomed_into_however_small()
    {
        using var player = Player.AtMenu();
        player.OpenOfflineWorld(size: 20);
        // An offline world must open without asking the server to authenticate.
        Assert.DoesNotContain(MessageConstant.AUTHENICATE_WORLD, player.Traffic.Sent);
        Assert.Equal(RoleIds.ROLE_OFFLINE, TileManager.Required.UserRole.ActiveRoleId);
        Assert.InRange(WorldCanvas.Required.GetCurrentCenterPixel().Length(), 0, 0.01f);

        // Raises the lowest zoom, as a very small world would, and the palette must still be
        // reachable by zooming in.
        player.Do(() => WorldCanvas.Required.SetMinZoom(30));
        player.ZoomInToDraw();
        Assert.True(ColorPicker.Required.Showing);
    }

    [Fact]
    public void Opening_and_leaving_fifty_times_leaves_nothing_behind()
    {
        using var player = Player.AtMenu();
        var world = player.MakeWorld(size: 256);
        // One visit before the baseline, so that whatever is created once and kept is not counted
        // as a leak.
        Visit(player, world);
        var before = Census();

        // ToList makes the fifty visits happen here; a lazy Select would run them after the second
        // census.
        var visited = Enumerable.Range(0, 50).Select(_ => Visit(player, world)).ToList();

        Assert.Equal(before, Census());
        GC.Collect();
        // Objects with finalizers are freed only by a collection after those have run, hence the
        // second Collect.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The latest may still be held by whatever last had the pointer or an answer.
        Assert.DoesNotContain(visited[..^1], visit => visit.IsAlive);

        (int Nodes, int Handlers) Census()
        {
            // Lets closing animations and delayed clean-up finish. Inactive nodes are counted too,
            // since hidden leftovers are still leftovers.
            player.Pass(2);
            return (player.Engine.Root.Descendants(includeInactive: true).Count, GameEventSystem.Instance.HandlerCount);
        }
    }

    [Fact]
    public void Offline_worlds_that_are_left_through_the_settings_are_let_go()
    {
        using var player = Player.AtMenu();

        var visited = Enumerable.Range(0, 3).Select(_ => VisitOffline(player)).ToList();

        player.Pass(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.DoesNotContain(visited[..^1], visit => visit.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that the strong reference to the TileManager ends with this stack frame.
    /// Inlined into the caller, it could keep the world alive during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference VisitOffline(Player player)
    {
        player.OpenOfflineWorld();
        var root = new WeakReference(TileManager.Required);
        player.Do(() => Game.Ui.Dialogs.DialogSystem.Instance.Show<SettingDialog>());
        // Leaves by the settings dialog's own handler and not by Back, which is the route Visit
        // takes.
        player.Await(player.Wait<SettingDialog>().OnMySceneClick);
        WaitForMenu(player);
        return root;
    }

    /// <summary>
    /// Needs its own stack frame for the same reason as VisitOffline.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Visit(Player player, WorldInfo world)
    {
        player.OpenWorld(world);
        var root = new WeakReference(TileManager.Required);
        player.Tap("Back");
        WaitForMenu(player);
        return root;
    }

    private static void Open(Player player, WorldInfo world) =>
        player.Do(() => TilvarFacade.Send(CommandName.OPEN_WORLD, new OpenWorldParams(world.WorldId!, "")));

    /// <summary>
    /// All three conditions are needed: the world is gone, the menu scene is present and the
    /// loading scene no longer covers it.
    /// </summary>
    private static void WaitForMenu(Player player) =>
        player.WaitUntil(() =>
            TileManager.Instance is null
            && SceneSystem.Instance.HasScene(SceneNames.MyWorld)
            && !SceneSystem.Instance.HasScene(SceneNames.LoadingStatus)
        );
}
