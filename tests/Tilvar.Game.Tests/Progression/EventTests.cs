/*
 * Plays the timed painting event as a player would and checks its pixel pool, leaderboard, archive
 * and recovery dialog. The main tests start at the menu, enter the event and then move the clock
 * or restart the game, so what they read afterwards has survived the restart. The pool figures
 * build on one another within a test, so a changed step shifts the numbers that follow it. Two
 * tests work on a single cell or dialog instead of a whole visit, and the rank rounding is checked
 * without a player.
 */
using Tilvar.Desktop.Outside;
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Game.Progression.EventA;
using Tilvar.Game.Progression.EventA.Leaderboard;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Services.Ads;
using Tilvar.Game.Social.Profile;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World;
using Tilvar.Game.World.Roles;
using Tilvar.Playtest;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Progression;

public sealed class EventTests
{
    [Fact]
    public void The_pool_drains_refills_and_pays_for_time_away_however_the_player_left()
    {
        using var player = Player.AtMenu(new() { Interruptions = true });
        player.EnterEvent();
        player.Tap("Start painting");
        player.Wait("100/100 pixels");
        player.ZoomInToDraw();
        player.PickColor(4);
        // Five rows of x 113 to 142 are 5 * 30 = 150 pixels, more than the 100 in the pool, so it
        // runs dry during the strokes and the refusal appears.
        for (var y = 60; y < 65; y++)
            player.Stroke((113, y), (142, y));
        player.Wait("Place in");
        player.Wait("You do not have enough pixels to place");
        // One pixel comes back in 30 seconds, the rate behind the later sums.
        player.Pass(30);
        player.Wait("1/100 pixels");

        // The window closes before the next tick has sent this one.
        player.ClickPixel(128, 66);
        // The pool was empty after the last click, so 90 seconds away are worth 90 / 30 = 3
        // pixels.
        player.ReturnAfter(TimeSpan.FromSeconds(90));
        player.EnterEvent();
        Assert.Contains("3", player.Texts(player.Wait<PixelRecoverDialog>()));
        Assert.False(player.Sees<EventATutorialDialog>());
        player.Tap("Claim");
        player.Wait("3/100 pixels");

        // 300 seconds are worth 10 pixels. The player leaves again with the dialog unanswered, and
        // the 10 must still be added once: 3 + 10 = 13, with no second offer.
        player.ReturnAfter(TimeSpan.FromSeconds(300));
        player.EnterEvent();
        player.Wait<PixelRecoverDialog>();
        player.ReturnAfter(TimeSpan.Zero);
        player.EnterEvent();
        player.Wait("13/100 pixels");
        Assert.False(player.Sees<PixelRecoverDialog>());

        // An hour would give 120 pixels, but only 100 - 13 = 87 fit into the pool. The ad doubles
        // those 87 and may go past the limit: 13 + 174 = 187.
        player.ReturnAfter(TimeSpan.FromHours(1));
        player.EnterEvent();
        player.Tap("Watch an ad for double");
        player.Wait("187/100 pixels");

        player.Gone<AdCard>();
        player.ZoomInToDraw();
        player.PickColor(15);
        player.ClickPixel(128, 60);
        player.Wait("186/100 pixels");
        // A pool above its limit must not be cut back to 100 when the world is opened again.
        player.Tap("Back");
        player.EnterEvent();
        player.Wait("186/100 pixels");
    }

    [Fact]
    public void The_leaderboard_pins_the_own_row_and_outlives_the_event()
    {
        using var player = Player.AtMenu();
        player.EnterEvent();
        var name = TileManager.Required.WorldModel.world_name!;
        player.ZoomInToDraw();
        player.PickColor(4);
        player.ClickPixel(128, 64);
        // The rivals hold 19 down to 10 pixels against the player's single one, which puts the
        // player at rank 11, below the rows first in view.
        for (var rival = 1; rival <= 10; rival++)
            player.AddRival($"Rival{rival}", 20 - rival);

        player.Tap("Leaderboard");
        var board = player.Wait<LeaderboardView>();
        var pinned = player.Wait<LeaderBoardCell>(cell => cell.Name == "Own row");
        Assert.True(player.Texts(pinned) is ["11", var own, "1"] && own.EndsWith(" (You)"));
        // The order of the cells in the tree need not be the order on screen, so the top row is
        // found by its position.
        Assert.Equal(["Rival1", "19"], player.Texts(player.All<LeaderBoardCell>().MinBy(cell => cell.ScreenBounds.Y)));
        // At the end of the list the player's real row comes into view, so the pinned copy has to
        // go while "(You)" stays visible.
        player.Wheel(board.ScreenBounds.Center, -20);
        player.Gone("Own row");
        Assert.True(player.Sees("(You)"));
        player.Tap("Rival9");
        player.Tap("View Profile");
        player.Wait<UserProfileDialog>();
        player.Do(DialogSystem.Instance.HideAllDialog);

        // The event ends while its world is open. The role must change in place to the archive
        // role, which has no pixel pool.
        player.JumpClock(TimeSpan.FromDays(5.1));
        player.WaitUntil(() => TileManager.Instance?.UserRole.ActiveRoleId == RoleIds.ROLE_EVENT_A_ARCHIVE);
        player.WaitForWorld();
        Assert.False(player.Sees("/100 pixels"));
        player.Tap("World info");
        player.Wait("Online");
        Assert.False(player.Sees("Event Worlds"));

        // By now another event can be entered, and the earlier world is found among the archived
        // ones by the name noted at the start.
        player.ReturnAfter(TimeSpan.FromDays(2));
        player.EnterEvent();
        player.Tap("World info");
        player.Tap("Event Worlds");
        var archived = player.Wait<PreviousEventWorldItem>(cell => player.Texts(cell).Contains(name));
        Assert.Contains(player.Texts(archived), text => text.Contains(" - ") && !text.Contains('$'));
        player.Tap("View", within: archived);
        player.WaitUntil(() => TileManager.Instance?.UserRole.ActiveRoleId == RoleIds.ROLE_EVENT_A_ARCHIVE);
        player.Tap("Leaderboard");
        player.Wait("Rival1");
    }

    [Fact]
    public void A_recycled_cell_drops_a_late_reply_and_a_refused_visibility_is_taken_back()
    {
        using var player = Player.AtMenu();
        var world = player.OpenOwnWorld();
        var cell = player.Read(() => player.Engine.Root.Add(new PreviousEventWorldItem()));
        cell.Active = false;

        // The first world's answer arrives after the cell has been given a second, whose own answer is kept back.
        using (player.Traffic.HoldAnswers())
        {
            player.Do(() => cell.Initialize(new EventWorldCellModel(new() { world_info = world })));
            // The request has to go out while answers are held, so that its reply is still pending
            // when the cell changes hands.
            player.Pass(0.1);
        }
        player.Read(() =>
        {
            cell.Initialize(new EventWorldCellModel(new() { world_info = new() { world_id = "gone" } }));
            return 0;
        });
        using (player.Traffic.HoldAnswers())
        {
            cell.Active = true;
            player.Pass(0.1);
            // A "1" here would be the first world's late reply, as the second world's answer is
            // still held.
            Assert.DoesNotContain("1", player.Texts(cell));
        }
        player.Do(cell.Destroy);

        player.Do(() => DialogSystem.Instance.Show<EventIngameWorldInfoDialog>());
        player.Tap("Next");
        player.WaitUntil(() => world.visibility == WorldVisibility.REQUEST);
        // With an id the server does not know, the next change of visibility is refused, and both
        // the label and the model must fall back to REQUEST.
        world.world_id = "gone";
        player.Tap("Next");
        player.Wait("Request to Join");
        Assert.Equal(WorldVisibility.REQUEST, world.visibility);
    }

    [Fact]
    public void Nothing_can_be_placed_until_the_record_has_come()
    {
        using var player = Player.AtMenu();
        player.EnterEvent();
        player.ZoomInToDraw();
        player.PickColor(4);

        // A module that is activated anew holds no record, as before the server's answer.
        player.Do(TileManager.Required.UserRole.GetModule(RoleModule.MODULE_EVENT_A)!.Active);
        player.ClickPixel(128, 64);
        player.Wait("You do not have enough pixels to place");
        Assert.NotEqual(4, player.ColorAt(128, 64));
    }

    [Fact]
    public void A_claim_keeps_its_offer_when_there_is_no_ad()
    {
        using var player = Player.AtMenu();
        player.Do(() => AdMediation.Initialize(null));
        // The offer is 10 pixels. The failed attempt at an ad must leave the dialog open, and the
        // later claim must pay 10, not 20.
        var claim = player.Read(() => DialogSystem.Instance.Show<PixelRecoverDialog>(10));
        player.Tap("Watch an ad for double");
        player.Wait("Ads is not available now.");
        player.Tap("OK");
        player.Tap("Claim");
        Assert.Equal(10, player.Await(() => claim.Closed).GetHideParams<int>(PixelRecoverDialog.Pixels));
    }

    /// <summary>
    /// A step counts only once it is passed: 100 is still exact and 101 becomes "100+", just as
    /// 10000 is still "5000+".
    /// </summary>
    [Theory]
    [InlineData(100, "100")]
    [InlineData(101, "100+")]
    [InlineData(10000, "5000+")]
    [InlineData(10001, "10000+")]
    public void Low_ranks_are_rounded(int rank, string text) => Assert.Equal(text, LeaderBoardCell.GetRankString(rank));
}
