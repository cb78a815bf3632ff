/*
 * Checks how the server makes, lists, guards and closes worlds, by driving a real TestServer with
 * bots and comparing its answers. A test starts its own server, takes players or admins from it,
 * and lets the owner make a world that the others then look up, join or enter. Requests go out
 * either through a bot's Service or through a room it has entered. Ask yields the typed result,
 * while Send yields the whole answer, so that a refusal can be read as a code. Limits, clock and
 * admins are set per test, so no state passes between tests.
 */
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;
using static Tilvar.Server.Tests.Worlds.Shorthand;

namespace Tilvar.Server.Tests.Worlds;

public sealed class WorldTests
{
    /// <summary>
    /// The painted worlds are checked after a restart, so a second start may neither lose them nor
    /// add them again: the count has to stay at 6.
    /// </summary>
    [Fact]
    public async Task A_new_server_has_painted_worlds_and_invents_no_counts()
    {
        await using var test = await TestServer.Start();
        await test.Restart();
        var player = await test.Player();

        var featured = await player.Catalogue(GET_FEATURED_WORLD);

        Assert.Equal(6, featured.Count);
        foreach (var entry in featured)
        {
            // An empty owner and two zeros show that nobody is credited with these worlds and that
            // no members or points are made up for them.
            Assert.Equal(("", 0, 0), (entry.world_info!.owner, entry.member_count, entry.cp));
            var preview = await player.Service.Ask<TileTexture>(GET_WORLD_PREVIEW, entry.world_info.world_id);
            // A blank or single-coloured preview would hold very few distinct values, so more than
            // three shows that something is painted there.
            Assert.True(preview.raw!.Distinct().Count() > 3);
        }
        Assert.Equal(RoleIds.ROLE_MAINWORLD, await player.RoleIn(featured[0].world_info!));
        await player.Authenticate((await player.LatestEvent()).world_info!);
        // Visiting the main world and the latest event's world must not make them the player's
        // own, so the list stays empty.
        Assert.Empty(await player.Service.Ask<List<WorldInfo>>(GET_WORLD_INFOS, player.UserId));
    }

    [Fact]
    public async Task The_server_decides_what_a_world_is_and_lists_those_that_are_not_private()
    {
        // The limit of three is used up by the next three worlds, which is what makes the fourth
        // fail with 403 further down.
        await using var test = await TestServer.Start(new() { WorldsPerOwner = 3 });
        var owner = await test.Player();
        var (busy, _, newest) = (
            await owner.MakeWorld(),
            await owner.MakeWorld("private"),
            await owner.MakeWorld("request")
        );
        test.Clock.Advance(TimeSpan.FromSeconds(1));
        // One stroke of two pixels gives the world the 2 points expected below, and with them its
        // place at the top.
        await (await owner.Enter(busy)).Draw(owner.Stroke(0, Red, 1, 2));
        (busy.world_name, busy.width, busy.visibility) = ("Renamed", 2048, "private");

        // The update is accepted as a whole, yet only the name is taken from it: width stays 256
        // rather than 2048, and visibility stays public.
        Assert.True(await owner.Service.Ask<bool>(UPDATE_WORLD_INFO, busy));

        var top = (await owner.Catalogue(GET_TOP_WORLD))[0];
        var info = top.world_info!;
        Assert.Equal(
            ("Renamed", 256, 2, "public", 1, 2),
            (info.world_name, info.width, info.num_row, info.visibility, top.member_count, top.cp)
        );
        Assert.Equal(("online", "general_world"), (info.world_type, info.GetWorldModeAnalytic()));
        // The id must be 32 lower-case hex digits and the invite code ten digits without a leading
        // zero. Joining them with a space lets one pattern check both.
        Assert.Matches("^[0-9a-f]{32} [1-9][0-9]{9}$", $"{info.world_id} {info.invite_code}");
        // Newest first, and the private world made between these two is missing. Take(2) leaves
        // out whatever is listed after them.
        Assert.Equal([newest.world_id, busy.world_id], (await Listed(GET_NEW_WORLD)).Take(2));
        // The six painted worlds come first, so Skip(6) leaves the players' own. Here the world
        // with points precedes the newer one without.
        Assert.Equal([busy.world_id, newest.world_id], (await Listed(GET_FEATURED_WORLD)).Skip(6));
        Assert.Equal(403, (await Assert.ThrowsAsync<BotException>(() => owner.MakeWorld())).Code);
        // The owner's own list does include the private world, and the refused fourth has left
        // nothing behind.
        Assert.Equal(3, (await owner.Service.Ask<List<WorldInfo>>(GET_WORLD_INFOS, owner.UserId)).Count);

        async Task<IEnumerable<string?>> Listed(string api) =>
            (await owner.Catalogue(api)).Select(entry => entry.world_info!.world_id);
    }

    /// <summary>
    /// Length is counted in runes, not in UTF-16 units. The accepted long name has 13 plain
    /// characters and 17 emoji, which is 30 runes but 47 units; the refused one has 17 and 14,
    /// which is 31 runes but only 45 units. Blank names pass, while an empty one or one with a line
    /// break does not.
    /// </summary>
    [Theory]
    [InlineData("   ", true)]
    [InlineData("\u3000", true)]
    [InlineData("Thirty runes 😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", true)]
    [InlineData("Thirty-one runes 😀😀😀😀😀😀😀😀😀😀😀😀😀😀", false)]
    [InlineData("", false)]
    [InlineData("Two\nlines", false)]
    public async Task A_world_takes_any_name_that_the_game_lets_a_player_type(string name, bool taken)
    {
        await using var test = await TestServer.Start();
        var owner = await test.Player();
        var world = await owner.MakeWorld();

        world.world_name = name;
        // Send is used because a refusal is an expected outcome here. The request carries the
        // existing world's info, and still has to create a second world rather than replace the
        // first.
        var code = (
            await owner.Service.Send(
                CREATE_WORLD,
                new CreateWorldRequest { user_id = owner.UserId, world_info = world }
            )
        ).code;
        var renamed = await owner.Service.Send(UPDATE_WORLD_INFO, world);

        Assert.Equal((taken ? 200 : 400, taken ? 200 : 400), (code, renamed.code));
        var names = (await owner.Service.Ask<List<WorldInfo>>(GET_WORLD_INFOS, owner.UserId)).Select(w => w.world_name);
        // When the name is taken, both the created and the renamed world bear it. When it is
        // refused, nothing was created and the first world keeps its name.
        Assert.Equal(taken ? [name, name] : ["Our World"], names);
    }

    [Theory]
    [InlineData(KICK_MEMBER, false)]
    [InlineData(BAN_MEMBER, false)]
    [InlineData(KICK_MEMBER, true)]
    [InlineData(BAN_MEMBER, true)]
    public async Task Sending_an_admin_away_ends_only_their_membership_and_is_refused_without_one(
        string api,
        bool isMember
    )
    {
        await using var test = await TestServer.Start();
        var (owner, admin) = (await test.Player(), await test.Admin());
        var world = await owner.MakeWorld();
        if (isMember)
            await admin.BecomeMember(world);
        var (ownerRoom, adminRoom) = (await owner.Enter(world), await admin.Enter(world));
        // Taken after both have entered, so that a difference later on can only come from the
        // request itself.
        var before = test.Stored();

        var sent = await ownerRoom.Ask<bool>(api, KickMemberRequest.Create(owner.UserId, [admin.UserId]));

        Assert.Equal(isMember, sent);
        // With a membership to end, the stored state must change; without one, the refusal must
        // leave it exactly as it was.
        Assert.Equal(!isMember, before == test.Stored());
        // Both cases end with the owner as the one member, either because the admin was removed or
        // because they never joined.
        Assert.Equal(1, await owner.Count(GET_WORLD_MEMBER_COUNT, world));
        // The room the admin opened beforehand still accepts strokes, so neither a kick nor a ban
        // shuts an admin out.
        Assert.Equal(200, (await adminRoom.Send(DRAW_PIXELS, admin.Stroke(0, Red, 1))).code);
        Assert.Equal(RoleIds.ROLE_ADMIN, await admin.RoleIn(world));
    }

    [Fact]
    public async Task A_full_world_lets_in_only_forced_joins_up_to_their_own_limit()
    {
        await using var test = await TestServer.Start(new() { WorldMembers = 2, ForcedWorldMembers = 3 });
        var world = await (await test.Player()).MakeWorld();
        List<int> codes = [];

        // The owner already fills one place. The first unforced join makes two, the second meets
        // the limit of 2 and gets code 4, a forced one makes three, and the last meets the forced
        // limit of 3.
        foreach (var force in new[] { false, false, true, true })
            codes.Add((await (await test.Player()).BecomeMember(world, force)).error_code);

        Assert.Equal([0, 4, 0, 4], codes);
    }

    [Fact]
    public async Task An_applicant_and_the_owner_hear_of_each_other()
    {
        await using var test = await TestServer.Start();
        var (owner, applicant) = (await test.Player(), await test.Player());
        var world = await owner.MakeWorld("request");
        // Entered before the owner decides, so that the acceptance can arrive in this room and the
        // same connection can then draw.
        var room = await applicant.Enter(world);
        Assert.False((await applicant.BecomeMember(world)).result);

        await applicant.ApplyTo(world);
        Assert.Equal(RoleIds.ROLE_PENDING, await applicant.RoleIn(world));
        Assert.Equal("member-request", await NextMessage(owner));
        var waiting = Assert.Single(
            await owner.Service.Ask<List<MemberRequestResponse>>(
                GET_MEMBER_REQUEST,
                GetPendingMemberRequest.Create(world.world_id)
            )
        );
        // The owner answers with the user and role taken from the waiting request itself, so this
        // also checks that the request carries what an acceptance needs.
        var wish = new MemberRoleRequest
        {
            user_id = waiting.user_profile!.general_info!.user_id,
            role_id = waiting.role_id,
        };
        await owner.Service.Send(
            ACCEPT_MEMBER_REQUEST,
            JoinWorldRequest.Create(owner.UserId, world.world_id, [wish], false)
        );

        Assert.Equal(applicant.UserId, (await room.NextAction(WorldEventName.OWNER_ACCEPT_WORLD_REQUEST)).data);
        Assert.Equal("member-request-accepted", await NextMessage(applicant));
        await room.Draw(applicant.Stroke(0, Red, 1));
        var members = await owner.Service.Ask<List<WorldMemberResponse>>(
            GET_WORLD_MEMBERS,
            GetWorldMembersRequest.Create(world.world_id)
        );
        // The single pixel drawn after the acceptance is the new member's 1 point. The owner, who
        // drew nothing, comes second.
        Assert.Equal(
            [("role_member", 1f), ("role_owner", 0f)],
            members.Select(member => (member.role_id, member.contribution_point))
        );
        // The world has two members, but only the applicant has entered its room.
        Assert.Equal(1, await owner.Count(GET_WORLD_ONLINE_MEMBER_COUNT, world));

        static async Task<string> NextMessage(Bot bot) =>
            (await (await bot.JoinPush()).NextPush("PUSH_MESSAGE")).DataAs<Dictionary<string, string>>()!["message_id"];
    }

    [Fact]
    public async Task An_applicant_is_a_guest_who_may_join_once_the_world_is_public()
    {
        await using var test = await TestServer.Start();
        var (ann, bob) = (await test.Player(), await test.Player());
        var world = await ann.MakeWorld(WorldVisibility.REQUEST);
        await bob.ApplyTo(world);

        await ann.Service.Send(
            SET_WORLD_VISIBILITY,
            SetWorldVisibilityRequest.Create(ann.UserId, world.world_id, "public")
        );

        // Opening the world ends the pending state without making the applicant a member: they
        // become a guest and still have to join themselves.
        Assert.Equal(RoleIds.ROLE_GUEST, await bob.RoleIn(world));
        Assert.True((await bob.BecomeMember(world)).result);
    }

    [Fact]
    public async Task A_private_world_admits_whoever_has_looked_up_its_code()
    {
        await using var test = await TestServer.Start();
        var (owner, friend) = (await test.Player(), await test.Player());
        var world = await owner.MakeWorld("private");
        // Assert.Equivalent compares just the properties named in the expected object, so other
        // fields of the answer are free to differ.
        Assert.Equivalent(
            new { world_info = (WorldInfo?)null, auth = new { allow = false, error_code = 1 } },
            await friend.Authenticate(world)
        );
        Assert.Equal(1, (await friend.BecomeMember(world)).error_code);

        // Looking the world up is the only step between the refusals above and the admission
        // below, so the server has to remember it for this player.
        await friend.LookUp(world);

        Assert.Equal(RoleIds.ROLE_GUEST, await friend.RoleIn(world));
        Assert.True((await friend.BecomeMember(world)).result);
        // An owner cannot leave their own world.
        Assert.False(
            await owner.Service.Ask<bool>(LEAVE_WORLD, LeaveWorldRequest.Create(owner.UserId, world.world_id))
        );
    }

    /// <summary>
    /// The last two values are what a later authentication must answer: a kicked guest may return
    /// with code 0, a banned one gets 2, a world turned private gives 1, and one that was moved or
    /// deleted gives 3 under its old id.
    /// </summary>
    [Theory]
    [InlineData(KICK_MEMBER, true, 0)]
    [InlineData(BAN_MEMBER, false, 2)]
    [InlineData(SET_WORLD_VISIBILITY, false, 1)]
    [InlineData(SET_WORLD_ID, false, 3)]
    [InlineData(DELETE_WORLD, false, 3)]
    public async Task Whoever_is_shut_out_is_told_at_once_and_on_each_rejoin_and_gets_nothing_else(
        string api,
        bool mayReturn,
        int code
    )
    {
        await using var test = await TestServer.Start();
        var (admin, guest) = (await test.Admin(), await test.Player());
        var world = await admin.MakeWorld();
        var (adminRoom, room) = (await admin.Enter(world), await guest.Enter(world));
        // The guest watches the very tile the admin draws on afterwards, so a guest who was not
        // cut off would receive that stroke.
        await room.WatchTile(0);

        Assert.True(
            await (
                api switch
                {
                    SET_WORLD_VISIBILITY => admin.Service.Ask<bool>(
                        api,
                        SetWorldVisibilityRequest.Create(admin.UserId, world.world_id, "private")
                    ),
                    SET_WORLD_ID => admin.Service.Ask<bool>(api, SetWorldIdRequest.Create(world.world_id, "elsewhere")),
                    DELETE_WORLD => admin.Service.Ask<bool>(
                        api,
                        new DeleteWorldRequest { user_id = admin.UserId, world_id = world.world_id }
                    ),
                    _ => adminRoom.Ask<bool>(api, KickMemberRequest.Create(admin.UserId, [guest.UserId])),
                }
            )
        );
        // The stroke is sent after the guest was shut out. It fails only for a deleted world;
        // after a change of id the admin's open room goes on working.
        Assert.Equal(
            api == DELETE_WORLD ? 404 : 200,
            (await adminRoom.Send(DRAW_PIXELS, admin.Stroke(0, Red, 1))).code
        );

        // Covers the room that was open at the time and a fresh join under the old id. Each must
        // have received exactly one push, the kick, and must not be able to fetch tiles.
        foreach (var shutOut in new[] { room, await guest.JoinWorld(world.world_id!) })
        {
            var action = Assert.Single(await shutOut.PushesSoFar()).DataAs<WorldAction>()!;
            Assert.Equal(
                ("MEMBER_KICKED", guest.UserId),
                (action.action, action.DataAs<MemberRoleResponse>()!.user_id)
            );
            await Assert.ThrowsAsync<BotException>(() => shutOut.FetchTile(0));
        }
        // The admin's room gets no notice of the guest's removal.
        Assert.Empty(await adminRoom.PushesSoFar());
        var auth = (await guest.Authenticate(world)).auth!;
        Assert.Equal((mayReturn, code), (auth.allow, auth.error_code));
    }

    [Fact]
    public async Task A_change_on_disk_is_answered_as_stored_even_when_telling_the_visitors_fails()
    {
        var admins = new Admins();
        await using var test = await TestServer.Start(configure: options => options with { Admins = admins });
        var (owner, guest) = (await test.Player(), await test.Player());
        var world = await owner.MakeWorld();
        await guest.Enter(world);
        // Set only after the guest has entered, so that the failure strikes while the change is
        // being told and not during the preparations.
        admins.Unreadable = guest.UserId;

        // The request is built once and kept, because the very same one is sent again after the
        // restart.
        var change = owner.Request(
            SET_WORLD_VISIBILITY,
            SetWorldVisibilityRequest.Create(owner.UserId, world.world_id, "private")
        );
        var answer = await owner.Service.Send(change);

        Assert.Equal((200, true), (answer.code, answer.DataAs<bool>()));
        Assert.Contains(test.Errors, error => error.Contains("The list of admins cannot be read"));
        test.Errors.Clear();
        admins.Unreadable = null;
        await test.Restart();
        owner = await test.Again(owner);
        // Repeating a request that was already carried out must give the same answer, even from a
        // server that has been started anew.
        answer = await owner.Service.Send(change);
        Assert.Equal((200, true), (answer.code, answer.DataAs<bool>()));
        Assert.Equal("private", (await owner.LookUp(world)).visibility);
    }

    /// <summary>A list of admins that cannot be read for the player it names, though it can for the others.</summary>
    private sealed class Admins : HashSet<string>, ICollection<string>
    {
        public string? Unreadable { get; set; }

        /// <summary>
        /// Naming ICollection&lt;string&gt; again on the class sends calls made through that
        /// interface here, while the inner Contains is the HashSet's own, so there is no recursion.
        /// With Unreadable null, a non-null item is looked up as usual.
        /// </summary>
        bool ICollection<string>.Contains(string item) =>
            item == Unreadable ? throw new IOException("The list of admins cannot be read.") : Contains(item);
    }
}
