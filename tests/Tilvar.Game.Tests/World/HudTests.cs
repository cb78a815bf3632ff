/*
 * Covers the controls around an open world and what stands behind them: the buttons each role
 * sees, the fallback for an unknown role, the countdown of an experience boost and the experience
 * dropped by painting. Most tests open a world through the simulated player, while the role test
 * works on a RoleManager alone. Boosts and drops are set off by dispatching game events directly,
 * so no server has to grant them.
 */
using System.Numerics;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Lobby.Leaderboard;
using Tilvar.Game.Progression.WorldLevels;
using Tilvar.Game.Ui.Clock;
using Tilvar.Game.World;
using Tilvar.Game.World.Drops;
using Tilvar.Game.World.Hud;
using Tilvar.Game.World.Roles;
using Tilvar.Playtest;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.World;

public sealed class HudTests
{
    /// <summary>
    /// Shown filters this list and keeps its order, so the expected lists must name their buttons
    /// in the same order.
    /// </summary>
    private static readonly string[] RoleButtons =
    [
        "Patterns",
        "Protection",
        "World info",
        "Report world",
        "Clear",
        "Open chat",
        "EXP boost",
    ];

    [Fact]
    public void Each_role_gets_its_own_buttons_and_clearing_needs_a_yes()
    {
        using var player = Player.AtMenu();
        player.OpenOwnWorld();
        Assert.Equal(["Patterns", "Protection", "World info", "Report world", "Open chat"], Shown());
        player.OpenMainWorld();
        Assert.Equal(["Protection", "World info", "Report world", "Open chat", "EXP boost"], Shown());
        player.Tap<UserLevelBar>();
        player.Tap("Close", within: player.Wait<LeaderBoardDialog>());
        player.OpenOfflineWorld();
        Assert.Equal(["Clear"], Shown());

        // Clearing is seen by the identity of the tile object: after No the same object is still
        // active, after Yes it no longer is.
        var tile = TileManager.Required.ActiveTiles[0];
        player.Tap("Clear");
        player.Tap("No");
        // A clear that wrongly went ahead would have a second to show itself.
        player.Pass(1);
        Assert.Contains(tile, TileManager.Required.ActiveTiles);
        player.Tap("Clear");
        player.Tap("Yes");
        player.WaitUntil(() => !TileManager.Required.ActiveTiles.Contains(tile));

        player.Tap("Back");
        player.WaitUntil(() => TileManager.Instance is null);

        IEnumerable<string> Shown() => RoleButtons.Where(player.Sees);
    }

    [Fact]
    public void An_unknown_role_is_a_guest_who_keeps_its_name()
    {
        using var player = Player.Showing(() => new Node());
        // Before Initialize even the report module, which a guest does have, counts as inactive.
        var roles = new RoleManager();
        Assert.False(roles.IsActiveModule(RoleModule.MODULE_USER_REPORT_WORLD));

        player.Do(() => roles.Initialize("role_wizard"));

        Assert.Equal("role_wizard", roles.ActiveRoleId);
        Assert.True(roles.IsActiveModule(RoleModule.MODULE_USER_REPORT_WORLD));
        Assert.False(roles.IsActiveModule(RoleModule.MODULE_DRAWER));
        // An inactive module can still be fetched, so callers must ask IsActiveModule and not test
        // for null.
        Assert.NotNull(roles.GetModule(RoleModule.MODULE_DRAWER));
    }

    [Fact]
    public void A_boost_counts_down_and_ends_once()
    {
        using var player = Player.AtMenu();
        var world = player.OpenMainWorld();
        player.Do(() =>
        {
            // Places the start so that 3000 ms remain: now minus the start is the duration less
            // 3000.
            var began = TimeUtils.UnixTimestampMilis - WorldBoostExp.DurationMilliseconds + 3000;
            GameData.Get<BoostExpData>().GetBoostExp(world.WorldId!).LastTimeBoost = began;
            // Sent twice, because a repeated change must not lead to a second ending.
            GameEventSystem.Instance.Dispatch(GameEvent.WORLD_BOOST_EXP_CHANGED);
            GameEventSystem.Instance.Dispatch(GameEvent.WORLD_BOOST_EXP_CHANGED);
        });
        var button = player.Wait<BoostExpButton>(boost => !boost.Enabled);
        Assert.Contains($"EXP\nBoosting\n\n{TimeUtils.Time2String(3000)}", player.Texts(button));

        player.Wait("EXP Boost ENDED!!!");
        player.Tap("Ok");
        // Long enough for a second ending to appear after the first was dismissed.
        player.Pass(2);

        Assert.False(player.Sees("EXP Boost ENDED!!!"));
        Assert.True(button.Enabled);
    }

    [Fact]
    public void Dropped_exp_bounces_out_of_the_last_pixel_and_is_tapped_away_once_it_rests()
    {
        using var player = Player.AtMenu();
        player.OpenMainWorld();
        player.ZoomInToDraw();
        player.PickColor(15);
        player.ClickPixel(260, 250);
        player.Pass(0.5);

        // Only the last item may become a star: the first is of another type and the second has no
        // data to say how much it is worth.
        BaseDropItem[] items =
        [
            new() { itemType = "GEM" },
            new() { itemType = ItemDropType.EXP },
            new()
            {
                itemType = ItemDropType.EXP,
                data = new ExpDrop { exp = 3 },
            },
        ];
        player.Do(() =>
            GameEventSystem.Instance.Dispatch(
                GameEvent.WORLD_DROP_ITEM,
                new() { ["data"] = new ItemDropResponse { items = [.. items] } }
            )
        );
        var star = (ExpItem)Assert.Single(ItemDropLayer.Instance!.Children);
        // Positions are hundredths of a pixel coordinate, so (260, 250) is (2.6, 2.5). The star
        // must start within 3 pixels of the last one painted.
        Assert.InRange((star.Position * 100 - new Vector2(260, 250)).Length(), 0, 3);
        // Taps while the star is still bouncing. It must survive this, as it is measured and
        // clicked again below.
        player.Do(star.OnExpTap);
        player.Pass(1);

        var size = star.ScreenBounds.Width;
        player.Wheel(star.ScreenBounds.Center, 3);
        // Zooming in by 3 notches must leave the star's size on screen unchanged.
        Assert.Equal(size, star.ScreenBounds.Width, 0.1f);
        player.Click(star.ScreenBounds.Center);
        Assert.True(star.IsDestroyed);
    }
}
