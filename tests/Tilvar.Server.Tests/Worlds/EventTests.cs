/*
 * Follows the recurring event world through its life and checks how many pixels a player may place
 * in it. Time passes only where a test advances the server's clock, so days go by at once. The
 * room connection stays open across those jumps and receives what the server pushes meanwhile.
 */
using Tilvar.Protocol.Worlds;
using static Tilvar.Server.Tests.Worlds.Shorthand;

namespace Tilvar.Server.Tests.Worlds;

public sealed class EventTests
{
    [Fact]
    public async Task An_event_runs_five_days_becomes_an_archive_and_is_followed_each_week()
    {
        await using var test = await TestServer.Start();
        var player = await test.Player();
        var first = await player.LatestEvent();
        var world = first.world_info!;
        var room = await player.Enter(world);
        // The event has already begun, so the five days added below are sure to reach its end.
        Assert.True(first.startTime < test.Clock.GetUtcNow().ToUnixTimeSeconds());
        Assert.Equal(RoleIds.ROLE_EVENT_A, await player.RoleIn(world));

        test.Clock.Advance(TimeSpan.FromDays(5));
        // The change of role is announced by a push that carries the player's own id.
        Assert.Equal(player.UserId, (await room.NextAction(WorldEventName.OWNER_ACCEPT_WORLD_REQUEST)).data);
        Assert.Equal(RoleIds.ROLE_EVENT_A_ARCHIVE, await player.RoleIn(world));
        // In the archive the stroke still gets an answer, but its one pixel comes back as failed.
        Assert.Single((await room.Draw(player.Stroke(0, Red, 1))).failured_pixels);

        test.Clock.Advance(TimeSpan.FromDays(10));
        var latest = await player.LatestEvent();
        var all = await player.Service.Ask<List<EventWorldInfo>>(EVENT_A_GET_EVENT_WORLDS);
        // Fifteen days have passed, which makes two whole weekly steps: 14 * 86,400 seconds. The
        // list below is newest first and has no entry for the week in between.
        Assert.Equal(first.endEvent + 14 * 86_400, latest.endEvent);
        Assert.Equal([latest.world_id, first.world_id], all.Select(entry => entry.world_id));
    }

    [Fact]
    public async Task The_server_keeps_the_games_record_but_counts_the_pixels_itself()
    {
        await using var test = await TestServer.Start();
        var player = await test.Player();
        var world = (await player.LatestEvent()).world_info!;
        var room = await player.Enter(world);
        // These counts are false on purpose. The server must store and return them as sent, yet
        // leave them out of the leaderboard.
        var lie = new EventAMemberData
        {
            user_id = player.UserId,
            pixel_count = 9999,
            painted_pixel_count = 9999,
        };
        Assert.Null(await Record());

        await room.Send(UPDATE_EVENTA_MEMBER, UpdateEventAMemberRequest.Create(world.world_id, player.UserId, lie));
        Assert.Equivalent(lie, await Record());
        Assert.Equal(100, await PaintAllItCan());

        await player.Service.Ask<bool>(LEAVE_WORLD, LeaveWorldRequest.Create(player.UserId, world.world_id));
        await player.Authenticate(world);
        // Leaving and authenticating again must not refill the allowance: 31 seconds later only 2
        // pixels are granted, not another 100.
        test.Clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Equal(2, await PaintAllItCan());
        test.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(200, await PaintAllItCan());

        var board = await room.Ask<EventAGetLeaderboardResponse>(
            EVENT_A_GET_LEADERBOARD,
            EventAGetLeaderboardRequest.Create("", player.UserId)
        );
        // 100 + 2 + 200 = 302, with no trace of the 9999. The strokes cover just 300 different
        // pixels, so painting one again counts too.
        Assert.Equal((1, 302), (board.current_user!.Rank, board.current_user.Pixels));
        Assert.Equivalent(board.current_user, Assert.Single(board.leaderboard!));

        // Asks for more than is ever granted and subtracts the failures, which gives the number
        // accepted.
        async Task<int> PaintAllItCan() =>
            300 - (await room.Draw(player.Stroke(0, Red, Enumerable.Range(0, 300)))).failured_pixels.Count;

        async Task<EventAMemberData?> Record() =>
            (
                await player.Service.Ask<WorldMember>(
                    GET_WORLD_MEMBER,
                    GetWorldMemberRequest.Create(world.world_id, player.UserId)
                )
            ).DataAs<EventAMemberData>();
    }
}
