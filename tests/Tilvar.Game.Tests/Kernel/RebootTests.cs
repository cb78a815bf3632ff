/*
 * Reboots the whole game from the menu, while booting, while opening a world and with unsaved
 * data, and checks that nothing is left over or lost. Leaks show as a change in the census, which
 * counts the nodes in the tree and the handlers on the event bus. The baseline is always taken
 * after a reboot, so that like is compared with like. The last two tests look at saved sections
 * instead: queued changes must reach the disk, and erased ones must not return.
 */
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Kernel.Loading;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World.Opening;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Kernel;

public sealed class RebootTests
{
    [Fact]
    public void RebootsLeaveNoNodeSubscriptionOrModuleBehind()
    {
        using var player = Player.AtMenu();
        var firstModules = Modules();
        Reboot(player);
        var census = Census(player);

        Reboot(player);
        // Two reports of the same error must share one dialog. It is left open, so the next reboot
        // also has to clear it away.
        player.Do(() => TilvarFacade.Send(CommandName.SHOW_NETWORK_ERROR_REBOOT));
        player.Do(() => TilvarFacade.Send(CommandName.SHOW_NETWORK_ERROR_REBOOT));
        player.Pass(1);
        Assert.Single(player.All<MessageBoxDialog>());
        Reboot(player);

        Assert.Equal(census, Census(player));
        GC.Collect();
        // Comparing type names instead of a count makes a failure say which module is still held.
        Assert.Empty(firstModules.Select(module => module.Target?.GetType().Name).OfType<string>());
    }

    [Fact]
    public void ARebootAtAnyMomentOfABootEndsAtOneMenu()
    {
        using var player = Player.AtMenu();
        Reboot(player);
        var census = Census(player);

        // Frames 0 to 15 are tried one by one and later ones in steps of 15, at 60 to the second,
        // so 30 is half a second. No round waits for the menu, so each reboot interrupts the boot
        // started by the one before.
        foreach (var frames in Enumerable.Range(0, 16).Concat([30, 45, 60, 75, 90]))
        {
            player.Do(() => TilvarFacade.Send(CommandName.REBOOT));
            player.Pass(frames / 60.0);
        }
        Reboot(player);

        Assert.Equal(census, Census(player));
    }

    [Fact]
    public void ARebootAtAnyMomentOfOpeningAWorldEndsAtOneMenu()
    {
        using var player = Player.AtMenu();
        var world = player.OpenOwnWorld();
        // The world has been opened once before the census, so whatever a first opening leaves for
        // good is part of the baseline.
        Reboot(player);
        var census = Census(player);

        foreach (var frames in new[] { 0, 3, 15, 27, 29, 31, 33, 36, 45, 60, 120 })
        {
            player.Do(() => TilvarFacade.Send(CommandName.OPEN_WORLD, new OpenWorldParams(world.world_id!, "")));
            player.Pass(frames / 60.0);
            Reboot(player);
            // The frame count is in both tuples only so that a failure shows the moment at which
            // the reboot came.
            Assert.Equal((frames, census), (frames, Census(player)));
        }
    }

    [Theory]
    [InlineData("reboot")]
    [InlineData("background")]
    [InlineData("close")]
    public void WhatIsQueuedIsWrittenWithoutAnotherFrame(string ending)
    {
        using var player = Player.AtMenu();
        // The change and the ending happen in one go with no time passed between or after, so the
        // ending itself has to write the section.
        using (player.Engine.Enter())
        {
            ChangeASection();
            if (ending == "reboot")
                TilvarFacade.Send(CommandName.REBOOT);
            else if (ending == "background")
                player.Engine.SetPaused(true);
            else
                player.Engine.Close().Forget();
        }

        Assert.Contains("4242", File.ReadAllText(Path.Combine(Device.DataFolder, "default", "UserLevelData.dat")));
    }

    [Fact]
    public void NothingQueuedComesBackAfterAnErasure()
    {
        using var player = Player.AtMenu();
        var erasedUser = GameData.Get<UserData>().UserId;
        player.Do(() =>
        {
            ChangeASection();
            // The change queued just before would put 4242 back on disk if erasing removed the
            // files but not the queue.
            GameData.EraseAll();
            GameData.Get<UserData>().Save();
        });
        Reboot(player);

        Assert.Equal(0, GameData.Get<UserLevelData>().PixelDrawed);
        Assert.NotEqual(erasedUser, GameData.Get<UserData>().UserId);
    }

    private static void ChangeASection()
    {
        GameData.Get<UserLevelData>().PixelDrawed = 4242;
        GameData.Get<UserLevelData>().Save();
    }

    private static void Reboot(Player player)
    {
        player.Do(() => TilvarFacade.Send(CommandName.REBOOT));
        // Seeing the loading view first keeps BootToMenu from taking the old menu for the new one.
        player.Wait<LoadingView>();
        player.BootToMenu();
        player.Pass(1);
    }

    /// <summary>
    /// Inactive nodes count too, since a hidden leftover is still a leak.
    /// </summary>
    private static (int Nodes, int Handlers) Census(Player player) =>
        (player.Engine.Root.Descendants(includeInactive: true).Count, GameEventSystem.Instance.HandlerCount);

    /// <summary>
    /// Weak references let the caller ask later whether the modules were collected without keeping
    /// them alive itself.
    /// </summary>
    private static WeakReference[] Modules() =>
        [.. SystemModule.Instance.Systems.Select(module => new WeakReference(module))];
}
