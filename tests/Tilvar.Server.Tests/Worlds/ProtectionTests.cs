/*
 * Checks who may paint over a protected pixel, and what the server answers when someone tries.
 * Each test starts its own TestServer, changes protection or colours through one player's room and
 * reads the effect through another's, with Draw and the Protected shorthand. In a player's own
 * world the owner marks pixels against members; in the main world levels decide. Pixels are
 * numbered along rows of 128 within a tile, and a rectangle's last two numbers are one less than
 * its size, so a width of 2 covers three columns.
 */
using Dapper;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;
using static Tilvar.Server.Tests.Worlds.Shorthand;

namespace Tilvar.Server.Tests.Worlds;

public sealed class ProtectionTests
{
    [Fact]
    public async Task An_owners_protection_keeps_members_off()
    {
        await using var test = await TestServer.Start();
        var (owner, member) = (await test.Player(), await test.Player());
        var world = await owner.MakeWorld();
        await member.BecomeMember(world);
        var (ownerRoom, memberRoom) = (await owner.Enter(world), await member.Enter(world));
        var byHand = new DrawProtectionPixelsRequest();
        byHand.GetPixels("0").pixels = [TilePixel.Create("0", Red, -1), TilePixel.Create("126", White, -1)];

        // Covers columns 126 to 128 of rows 0 and 1: pixels 126, 127, 254 and 255 of tile 0, and 0
        // and 128 of tile 1. The next request takes off 255, and the hand-drawn one marks 0 and,
        // by its White entry, clears 126. That leaves 0, 127 and 254 in tile 0.
        await ownerRoom.Send(ADD_PROTECTION_RECT, AddProtectionRequest.Create("", owner.UserId, new(126, 0, 2, 1)));
        await ownerRoom.Send(REMOVE_PROTECTION_RECT, AddProtectionRequest.Create("", owner.UserId, new(127, 1, 0, 0)));
        await ownerRoom.Send(DRAW_PROTECTION_PIXELS, byHand);
        await ownerRoom.Draw(owner.Stroke(0, Blue, 127));
        // Pixel 126 is open again but 127 is not, so exactly one comes back as failed. It carries
        // Blue, the colour the owner left there, not the Red that was tried.
        var answer = await memberRoom.Draw(member.Stroke(0, Red, 126, 127));

        int[] marked = [0, 127, 254];
        Assert.Equal(marked, await memberRoom.Protected(member));
        Assert.Equal(marked, await ownerRoom.Protected(owner));
        Assert.Equal(new[] { 0, 128 }, await memberRoom.Protected(member, tile: 1));
        var refused = Assert.Single(answer.failured_pixels).pixel!;
        Assert.Equal(("127", Blue), (refused.i, (byte)refused.c));
        var info = await memberRoom.Ask<GetPixelInfoResponse>(GET_PIXEL_INFO, GetPixelInfoRequest.Create(0, 127));
        Assert.Equal((owner.UserId, "owner"), (info.user_id, info.protection_mode));
        // The profile sent with a refusal belongs to the player whose pixel was in the way, here
        // the owner, not to the one who drew.
        Assert.Equal(info.user_profile!.general_info!.profile_name, answer.profile!.profile_name);

        var mask = await memberRoom.Ask<TileTexture>(
            GET_PROTECTION_TEXTURE,
            GetProtectionTextureRequest.Create(member.UserId, "0", -1)
        );
        // Sending back the mask's own updated_time gets 304 while nothing has changed. Protecting
        // one more pixel, 5 * 128 + 5 = 645, must turn the same request into a 200.
        var again = GetProtectionTextureRequest.Create(member.UserId, "0", mask.updated_time);
        Assert.Equal(304, (await memberRoom.Send(GET_PROTECTION_TEXTURE, again)).code);
        await ownerRoom.Send(ADD_PROTECTION_RECT, AddProtectionRequest.Create("", owner.UserId, new(5, 5, 0, 0)));
        Assert.Equal(200, (await memberRoom.Send(GET_PROTECTION_TEXTURE, again)).code);
    }

    [Fact]
    public async Task A_stroke_over_protected_pixels_keeps_a_compact_answer_and_a_device_keeps_only_so_much()
    {
        // How far the clock moves before the device may have answers kept again. With the second
        // added before the restart, 91 seconds have passed by the last stroke.
        var lifetime = TimeSpan.FromSeconds(90);
        await using var test = await TestServer.Start(
            new() { AnswerBytesPerDevice = 512 << 10, PixelsPerPlayer = new(1_000_000, 1000) }
        );
        var (owner, member) = (await test.Player(), await test.Player());
        var world = await owner.MakeWorld();
        await member.BecomeMember(world);
        var (ownerRoom, memberRoom) = (await owner.Enter(world), await member.Enter(world));
        await ownerRoom.Send(ADD_PROTECTION_RECT, AddProtectionRequest.Create("", owner.UserId, new(0, 0, 127, 127)));
        // Holds 13,999 pixels in the protected tile 0 and one in the open tile 1. Even 51 such
        // strokes come to 714,000 pixels, below the 1,000,000 passed in PixelsPerPlayer, so the
        // 429 has to come from the answers kept.
        var stroke = member.Stroke(0, Red, Enumerable.Range(1, 13_999));
        stroke.AddPixel("1", TilePixel.Create("0", Red, -1));
        // Held in a variable so that the very same request can be repeated after the restart,
        // while the loop sends its stroke as new requests.
        var request = member.Request(DRAW_PIXELS, stroke);
        var first = await memberRoom.Send(request);
        long Largest() =>
            test.Server.Context.Database.Read(db =>
                db.ExecuteScalar<long>("SELECT max(length(envelope)) FROM answers")
            );

        Assert.Equal(13_999, first.DataAs<DrawPixelsResponse>()!.failured_pixels.Count);
        Assert.InRange(Largest(), 1, 200 << 10);
        List<int> codes = [];
        // LastOrDefault gives 0 for the empty list, so the loop starts. The count of 50 only ends
        // a run that never meets 429, and the assertions then fail.
        while (codes.Count < 50 && codes.LastOrDefault() != 429)
            codes.Add((await memberRoom.Send(DRAW_PIXELS, stroke)).code);
        Assert.Equal(429, codes[^1]);
        Assert.InRange(codes.Count, 2, 49);
        // An answer worked out anew would now carry a later responseTime, so equal times after the
        // restart show that the stored answer came back.
        test.Clock.Advance(TimeSpan.FromSeconds(1));
        await test.Restart();
        memberRoom = await (await test.Again(member)).Enter(world);
        var again = await memberRoom.Send(request);
        Assert.Equal(
            (200, first.data?.ToString(), first.responseTime),
            (again.code, again.data?.ToString(), again.responseTime)
        );

        test.Clock.Advance(lifetime);
        Assert.Equal(200, (await memberRoom.Send(DRAW_PIXELS, stroke)).code);
    }

    [Fact]
    public async Task In_the_main_world_a_pixel_is_safe_from_lower_levels()
    {
        await using var test = await TestServer.Start();
        var (veteran, novice) = (await test.Player(), await test.Player());
        var world = await veteran.MainWorld();
        var (veteranRoom, noviceRoom) = (await veteran.Enter(world), await novice.Enter(world));
        // The hundredth pixel brings level 2.
        await veteranRoom.Draw(veteran.Stroke(0, Red, Enumerable.Range(0, 102)));
        await veteranRoom.Draw(veteran.Stroke(0, White, 101));
        // Pixel 101 lost its protection when it turned white, which leaves 0 to 100.
        Assert.Equal(101, (await noviceRoom.Protected(novice)).Length);

        // The mask above still bars 98 to the novice, who gets it here after first painting the
        // open pixel 101. Pixel 99 was the veteran's hundredth, painted at level 2, so it stays
        // refused.
        var answer = await noviceRoom.Draw(novice.Stroke(0, Blue, 101, 98, 99));

        Assert.Equal(("99", 2), (Assert.Single(answer.failured_pixels).pixel!.i, answer.profile!.level));
        Assert.Equal(new[] { 99, 100 }, await noviceRoom.Protected(novice));
        Assert.Empty(await veteranRoom.Protected(veteran));
        var page = await noviceRoom.Ask<WorldMemberLevelResponse>(
            GET_WORLD_MEMBER_LEVEL,
            GetMemberLevelRequest.Create(1, 20)
        );
        var own = await noviceRoom.Ask<UserLevelResponse>(
            GET_USER_LEVEL,
            GetUserLevelRequest.Create("", novice.UserId)
        );
        // Two players are ranked, so skipping one leaves one, and the reply's limit is that 1
        // rather than the 20 asked for.
        Assert.Equal((1, 1, 2), (page.skip, page.limit, own.user!.rank));
        Assert.Equivalent(own.user, page.members[0]);
        // Two of the novice's pixels were accepted, and 1 + sqrt(2 / 100) is about 1.1414. The
        // same formula gives 2 at 100 pixels.
        Assert.Equal(1 + Math.Sqrt(0.02), own.user.level, 4);
    }

    [Fact]
    public async Task An_admin_sets_levels_fills_areas_and_removes_specks()
    {
        await using var test = await TestServer.Start();
        var (admin, player) = (await test.Admin(), await test.Player());
        var world = await admin.MainWorld();
        var (adminRoom, room) = (await admin.Enter(world), await player.Enter(world));
        await adminRoom.Ask<bool>(CLEAR_COLOR, ClearColorRequest.Create(admin.UserId, new(0, 0, 127, 127), White, 0));
        await room.Draw(player.Stroke(0, Red, 1000));

        await adminRoom.Ask<bool>(CLEAR_COLOR, ClearColorRequest.Create(admin.UserId, new(0, 0, 2, 0), Blue, 7));
        // Zero extents mean a single pixel, so only pixel 1 rises from level 7 to 8. The player is
        // then put at level 7, enough for pixels 0 and 2 but not for 1.
        await adminRoom.Ask<bool>(
            SET_PROTECTION_AREA,
            SetProtectionAreaRequest.Create(admin.UserId, new(1, 0, 0, 0), 8)
        );
        await adminRoom.Ask<bool>(SET_PROTECTION_LEVEL, SetProtectionRequest.Create(player.UserId, 7));
        // The lone red pixel 1000 stands amid white, so this request turns it white.
        await adminRoom.Ask<bool>(REMOVE_WHITE_AROUND_PIXEL, RemoveWhiteAroundPixelRequest.Create(true, true));

        var tile = (await room.FetchTile(0)).raw!;
        Assert.Equal([Blue, Blue, Blue, White, White], [.. tile[..4], tile[1000]]);
        Assert.Equal(1, Assert.Single(await room.Protected(player)));
        Assert.Equal("Level 7: 2 pixels\nLevel 8: 1 pixels", await adminRoom.Ask<string>(GET_FLOOR_PROTECTION_INFO));
    }
}
