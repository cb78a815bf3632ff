/*
 * Covers the placing, completing, deleting and resetting of patterns, as seen by a player
 * connected to the world's room. Register must come before a test can expect pattern pushes for a
 * tile, and OnTile asks for the patterns directly. The two completion tests start from
 * ABarToComplete, whose claim can be sent repeatedly. A bar is two pixels in one row, so at (0, 0)
 * it covers pixels 0 and 1 of tile 3.
 */
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Worlds;
using static Tilvar.Server.Tests.Worlds.Shorthand;

namespace Tilvar.Server.Tests.Worlds;

public sealed class PatternTests
{
    [Fact]
    public async Task Each_overlapped_tile_hears_of_a_pattern_also_when_it_registers_late()
    {
        await using var test = await TestServer.Start();
        var owner = await test.Player();
        var room = await owner.Enter(await owner.MakeWorld());
        // Tile 3 is left out until the pattern exists. Tile 0 is registered but not touched by the
        // bar, so it must stay silent.
        await Register(room, "0", "2");
        Assert.Empty(await OnTile(room, "3"));

        // From x = -1 the bar covers -1 and 0, one pixel on tile 2 and one on tile 3.
        var pattern = await room.Ask<WorldPatternModel>(CREATE_WORLD_PATTERN, owner.Bar(-1, 0));
        await Register(room, "3");

        Assert.Equal([(TILE_PATTERN_ADDED, "2"), (TILE_PATTERN_ADDED, "3")], await News());
        Assert.Equivalent(pattern, Assert.Single(await OnTile(room, "3")));
        // A bar at (0, 0) would cover 0 and 1 and so share pixel 0 with the first, which is
        // forbidden.
        Assert.Equal(403, (await room.Send(CREATE_WORLD_PATTERN, owner.Bar(0, 0))).code);
        Assert.True(
            await room.Ask<bool>(DELETE_WORLD_PATTERN, DeleteWorldPatternRequest.Create("", "3", pattern.pattern_id))
        );
        // The deletion named only tile 3, but tile 2 hears of it as well. The earlier pushes are
        // not repeated, because each call gives only those that came since the last.
        Assert.Equal([(TILE_PATTERN_REMOVED, "2"), (TILE_PATTERN_REMOVED, "3")], await News());

        async Task<IEnumerable<(string?, string?)>> News() =>
            (await room.PushesSoFar()).Select(push => (push.commandId, push.DataAs<WorldPatternModel>()!.tile_id));
    }

    [Fact]
    public async Task Completion_waits_for_the_last_stroke_and_is_remembered_for_a_minute()
    {
        await using var test = await TestServer.Start();
        var (owner, world, room, claim) = await ABarToComplete(test);
        await room.WatchTile(3);
        await Register(room, "3");

        // Not awaited yet: the server holds the claim back while pixels are missing, and the
        // Advance that ends the wait comes further down. With one of two pixels painted after
        // three seconds, the answer is false.
        var tooEarly = room.Ask<bool>(COMPLETE_WORLD_PATTERN, claim);
        await room.Draw(owner.Stroke(3, Red, 0));
        test.Clock.Advance(TimeSpan.FromSeconds(3));
        Assert.False(await tooEarly);

        // This claim is under way before the last pixel is painted, and the stroke itself settles
        // it without any time passing.
        var inTime = room.Ask<bool>(COMPLETE_WORLD_PATTERN, claim);
        await room.Draw(owner.Stroke(3, Red, 1));
        Assert.True(await inTime);
        Assert.Equal(
            [TILE_PIXEL_CHANGED, TILE_PIXEL_CHANGED, TILE_PATTERN_REMOVED],
            (await room.PushesSoFar()).Select(push => push.commandId)
        );

        // The pattern is gone by now, so this true can only come from the remembered completion;
        // after 61 seconds it is forgotten.
        Assert.True(await room.Ask<bool>(COMPLETE_WORLD_PATTERN, claim));
        test.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.False(await room.Ask<bool>(COMPLETE_WORLD_PATTERN, claim));

        await owner.Service.Send(
            TRACK_PATTERN,
            new PatternStatistic[]
            {
                new()
                {
                    pattern = "bar",
                    action = "love",
                    value = 1,
                },
            }
        );
        var counts = (await owner.Service.Ask<List<PatternStatiticModel>>(GET_PATTERN_STATISTIC, new[] { "bar" }))[0];
        // Only the love is reported by the player. The one draw comes from the completion, and
        // repeating the claim has not counted it twice.
        Assert.Equal((0, 1, 1), (counts.download, counts.love, counts.draw));
    }

    [Fact]
    public async Task A_claim_sent_again_after_a_restart_gets_its_first_answer_whichever_stroke_completed_the_pattern()
    {
        await using var test = await TestServer.Start();
        var (owner, world, room, claim) = await ABarToComplete(test);
        await room.Draw(owner.Stroke(3, Red, 0));

        // The message is kept, not just its claim, so that the very same request can be sent again
        // after the restart.
        var beforeLastStroke = owner.Request(COMPLETE_WORLD_PATTERN, claim);
        var waiting = room.Send(beforeLastStroke);
        await room.Draw(owner.Stroke(3, Red, 1));
        Assert.True((await waiting).DataAs<bool>());
        // A second request with the same claim, made once the pattern is already complete. It too
        // has to keep its answer.
        var afterIt = owner.Request(COMPLETE_WORLD_PATTERN, claim);
        Assert.True((await room.Send(afterIt)).DataAs<bool>());

        await test.Restart();
        // The restart calls for a new connection, so the same player comes back and enters the
        // world anew.
        room = await (await test.Again(owner)).Enter(world);
        var resent = (await room.Send(beforeLastStroke), await room.Send(afterIt));
        Assert.Equal((true, true), (resent.Item1.DataAs<bool>(), resent.Item2.DataAs<bool>()));
    }

    [Fact]
    public async Task Patterns_outlast_a_restart_and_an_admin_can_finish_one_and_reset_the_canvas()
    {
        await using var test = await TestServer.Start();
        var admin = await test.Admin();
        var world = await admin.MakeWorld();
        var room = await admin.Enter(world);
        var first = await room.Ask<WorldPatternModel>(CREATE_WORLD_PATTERN, admin.Bar(0, 0));
        // One row further on, so the two bars do not overlap and both can be placed.
        var second = await room.Ask<WorldPatternModel>(CREATE_WORLD_PATTERN, admin.Bar(0, 1));
        await test.Restart();
        room = await (await test.Again(admin)).Enter(world);

        Assert.True(
            await room.Ask<bool>(
                DRAW_AND_COMPLETE_PATTERN,
                DrawAndCompleteWorldPatternRequest.Create("", "", first.pattern_id)
            )
        );
        // The request paints the two pixels of the first bar itself, and the third pixel stays
        // white.
        Assert.Equal(new[] { Red, Red, White }, (await room.FetchTile(3)).raw![..3]);

        await room.Send(RESET_WORLD_PATTERN, new ResetWorldPatternRequest());
        // The reset whitens the whole tile but leaves the unfinished second pattern in place; the
        // first went when it was completed.
        Assert.Equal([White], (await room.FetchTile(3)).raw!.Distinct());
        Assert.Equal(second.pattern_id, Assert.Single(await OnTile(room, "3")).pattern_id);
    }

    private static Task<List<WorldPatternModel>> OnTile(BotRoom room, string tile) =>
        room.Ask<List<WorldPatternModel>>(GET_WORLD_PATTERNS, GetWorldPatternsRequest.Create("", tile));

    /// <summary>
    /// Additions and removals are registered separately, so a tile needs both requests before a
    /// test can compare the full list of pushes.
    /// </summary>
    private static async Task Register(BotRoom room, params string[] tiles)
    {
        foreach (var tile in tiles)
            Assert.True(
                await room.Ask<bool>(REGISTER_PATTERN_ADDED, tile)
                    && await room.Ask<bool>(REGISTER_PATTERN_REMOVED, tile)
            );
    }

    /// <summary>A player in a world of their own with a bar pattern placed, and the claim that it is complete.</summary>
    private static async Task<(
        Bot Owner,
        WorldInfo World,
        BotRoom Room,
        CompleteWorldPatternRequest Claim
    )> ABarToComplete(TestServer test)
    {
        var owner = await test.Player();
        var world = await owner.MakeWorld();
        var room = await owner.Enter(world);
        var pattern = await room.Ask<WorldPatternModel>(CREATE_WORLD_PATTERN, owner.Bar(0, 0));
        return (owner, world, room, CompleteWorldPatternRequest.Create("", "", pattern.pattern_id));
    }
}
