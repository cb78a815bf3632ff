/*
 * Lists the requests about a world together with the roles that may make them, as the expected
 * side of the role test. Furnish prepares a world with a fellow member, a pending applicant and
 * three patterns, and All then yields rows whose payloads point at them. Order matters, because
 * the allowed rows are sent one after another to the same server: later rows use up the applicant,
 * remove the fellow, rename the world and finally delete it. Who supplies the bits that the rows
 * combine in Allowed.
 */
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;
using static Tilvar.Server.Tests.Worlds.Shorthand;
using static Tilvar.Server.Tests.Worlds.Who;

namespace Tilvar.Server.Tests.Worlds;

/// <summary>
/// Each role is a bit of its own, so that a row can combine several and HasFlag can test one. A
/// member of value 0 would pass HasFlag on every row. RoleTests takes its cases from this enum, so
/// a new role is tested as soon as it is added.
/// </summary>
[Flags]
public enum Who
{
    /// <summary>Knows the id of a private world, but not its code.</summary>
    Stranger = 1,
    Banned = 2,
    /// <summary>
    /// Differs from Banned in two rows only: a kicked player may ask to join and may authenticate
    /// again.
    /// </summary>
    Kicked = 4,
    /// <summary>
    /// Needs no step in Become beyond entering the world. The table gives Guest and Applicant the
    /// same rights throughout.
    /// </summary>
    Guest = 8,
    Applicant = 16,
    Member = 32,
    Owner = 64,
    Admin = 128,
    InMainWorld = 256,
    InEvent = 512,
    /// <summary>
    /// Keeps chat, images and leaving, but is not among the Painters, so it can neither draw nor
    /// join.
    /// </summary>
    InArchive = 1024,
}

/// <summary>A well-formed request, and who may make it.</summary>
internal sealed record WorldRequest(string Api, Who Allowed, object? Payload, bool InRoom = true);

/// <summary>Every request about a world, aimed at one that has another member, an applicant and three placed patterns.</summary>
internal sealed record WorldRequests(WorldInfo World, string Fellow, string Hopeful, string[] Patterns)
{
    /// <summary>
    /// The sets nest, each holding the one before, so a role added to one reaches all the wider
    /// ones. Managers is 64 + 128 = 192, Members 224, Painters 992, Insiders 2016, Admitted 2040,
    /// IfNotPrivate 2046 and Everyone 2047, which is all eleven bits.
    /// </summary>
    private const Who Managers = Owner | Admin;
    private const Who Members = Managers | Member;
    private const Who Painters = Members | InMainWorld | InEvent;
    private const Who Insiders = Painters | InArchive;
    private const Who Admitted = Insiders | Guest | Applicant;
    private const Who IfNotPrivate = Admitted | Kicked | Banned;
    private const Who Everyone = IfNotPrivate | Stranger;

    public static async Task<WorldRequests> Furnish(TestServer test, Bot owner, WorldInfo world)
    {
        var (fellow, hopeful, room) = (await test.Player(), await test.Player(), await owner.Enter(world));
        await fellow.BecomeMember(world);
        // Comes after the fellow has joined and before the hopeful applies, so that the one is a
        // member and the other stays a pending applicant.
        await owner.Service.Send(
            SET_WORLD_VISIBILITY,
            SetWorldVisibilityRequest.Create(owner.UserId, world.world_id, "request")
        );
        await hopeful.ApplyTo(world);
        // WhenAll keeps the order of its tasks, so Patterns[y] is the bar at height y although the
        // requests run at the same time.
        var patterns = await Task.WhenAll(
            Enumerable.Range(0, 3).Select(y => room.Ask<WorldPatternModel>(CREATE_WORLD_PATTERN, owner.Bar(0, y)))
        );
        // Paints the two pixels under the first bar, so that Patterns[0] is ready to be completed.
        // The other two stay unpainted.
        await room.Draw(owner.Stroke(3, Red, 0, 1));
        return new(world, fellow.UserId, hopeful.UserId, [.. patterns.Select(pattern => pattern.pattern_id)]);
    }

    /// <summary>In an order in which each can succeed after those before it.</summary>
    /// <param name="me">Whom the payloads name as the actor.</param>
    public IEnumerable<WorldRequest> All(Bot bot, string me, bool isAdmin = false)
    {
        var id = World.world_id;
        var rect = new WireRect(1, 1, 2, 2);
        // Built afresh on each enumeration, so the caller that needs the rows twice puts them in a
        // list.
        var (stroke, bar, guarded) = (bot.Stroke(0, Red, 9), bot.Bar(9, 9), new DrawProtectionPixelsRequest());
        // The bot's own helpers fill in its own id; overwriting it lets a forged run name someone
        // else.
        stroke.user_id = bar.pattern!.owner_id = me;
        guarded.GetPixels("0").pixels.Add(TilePixel.Create("5", Red, -1));

        yield return Service(GET_WORLD_INFO, IfNotPrivate, id);
        yield return Service(GET_WORLD_PREVIEW, IfNotPrivate, id);
        foreach (var count in new[] { GET_WORLD_MEMBER_COUNT, GET_WORLD_STAR_COUNT, GET_WORLD_ONLINE_MEMBER_COUNT })
            yield return Service(count, IfNotPrivate, GetWorldMemberCountRequest.Create(id));
        foreach (var catalogue in new[] { GET_TOP_WORLD, GET_NEW_WORLD, GET_FEATURED_WORLD })
            yield return Service(catalogue, Everyone, WorldSegmentRequest.Create(0, 5));
        foreach (var events in new[] { GET_EVENT_WORLDS, EVENT_A_GET_EVENT_WORLDS })
            yield return Service(events, Everyone, null);
        // Matches the pattern_source that Bar gives its patterns.
        yield return Service(GET_PATTERN_STATISTIC, Everyone, new[] { "bar" });
        yield return Service(
            TRACK_PATTERN,
            Everyone,
            new[]
            {
                new PatternStatistic
                {
                    pattern = "bar",
                    action = "love",
                    value = 1,
                },
            }
        );
        yield return Service(
            CREATE_WORLD,
            Everyone,
            new CreateWorldRequest { user_id = me, world_info = NewWorld(me) }
        );
        yield return Service(GET_WORLD_INFOS, Everyone, me);
        yield return Service(GET_WORLD_MEMBER, Admitted, GetWorldMemberRequest.Create(id, me));
        yield return Service(GET_WORLD_MEMBERS, Members, GetWorldMembersRequest.Create(id));
        yield return Service(GET_MEMBER_REQUEST, Managers, GetPendingMemberRequest.Create(id));

        yield return new(GET_TILE_TEXTURE, Admitted, GetTileTextureRequest.Create(id, "0", -1));
        yield return new(GET_TILE_PIXELS, Admitted, GetTilePixelsRequest.Create(id, "0"));
        yield return new(GET_PIXEL_INFO, Admitted, GetPixelInfoRequest.Create(0, 0));
        yield return new(GET_PROTECTION_TEXTURE, Admitted, GetProtectionTextureRequest.Create(me, "0", -1));
        yield return new(GET_WORLD_PATTERNS, Admitted, GetWorldPatternsRequest.Create(id, "0"));
        foreach (
            var registration in new[] { REGISTER_TILE_PIXEL_CHANGED, REGISTER_PATTERN_ADDED, REGISTER_PATTERN_REMOVED }
        )
        {
            yield return new(registration, Admitted, "0");
            // Relies on the naming of the constants: REGISTER_TILE_PIXEL_CHANGED becomes
            // UNREGISTER_TILE_PIXEL_CHANGED.
            yield return new("UN" + registration, Admitted, "0");
        }
        yield return new(GET_WORLD_MEMBER_LEVEL, Admitted, GetMemberLevelRequest.Create(0, 20));
        yield return new(GET_USER_LEVEL, Admitted, GetUserLevelRequest.Create(id, Fellow));
        yield return new(EVENT_A_GET_LEADERBOARD, Admitted, EventAGetLeaderboardRequest.Create(id, me));
        yield return new(DOWNLOAD_WORLD_IMAGE, Insiders, null);
        yield return new(GET_TIMELAPSE_VIDEO, Insiders & ~InMainWorld, GetTimelapseVideoRequest.Create(id));

        yield return new(GET_CHAT_MESSAGE, Insiders, GetWorldChatRequest.Create(0, 20, []));
        yield return new(SEND_CHAT_MESSAGE, Insiders, ChatMessageRequest.Create(me, "Hello", ServerMessageType.CHAT));
        yield return new(SEND_SYSTEM_MESSAGE, Admin, SendSystemMessageRequest.Create("Hello"));
        // Filed first so that the admin's next request has a report to read.
        yield return Service(ADD_USER_REPORT, Admitted, AddUserReportRequest.CreatePixelReport(id, 1, 1, "Spam", ""));
        yield return Service(GET_LAST_REPORT_CONTENT, Admin, id);

        yield return new(DRAW_PIXEL, Painters, DrawPixelRequest.Create("0", TilePixel.Create("8", Red, -1), me));
        yield return new(DRAW_PIXELS, Painters, stroke);
        yield return new(
            UPDATE_EVENTA_MEMBER,
            InEvent,
            UpdateEventAMemberRequest.Create(id, me, EventAMemberData.Create(me, 0))
        );
        yield return new(CREATE_WORLD_PATTERN, Members, bar);
        // The three patterns are shared out, one for each row that would use one up: 0 is
        // completed here, 1 is deleted and 2 is left for the admin to draw and complete.
        yield return new(COMPLETE_WORLD_PATTERN, Members, CompleteWorldPatternRequest.Create(id, "3", Patterns[0]));
        yield return new(DELETE_WORLD_PATTERN, Managers, DeleteWorldPatternRequest.Create(id, "3", Patterns[1]));
        yield return new(ADD_PROTECTION_RECT, Managers, AddProtectionRequest.Create(id, me, rect));
        // Takes the same payload type as adding, and the same rectangle, so it undoes the row
        // before.
        yield return new(REMOVE_PROTECTION_RECT, Managers, AddProtectionRequest.Create(id, me, rect));
        yield return new(DRAW_PROTECTION_PIXELS, Managers, guarded);

        yield return new(
            DRAW_AND_COMPLETE_PATTERN,
            Admin,
            DrawAndCompleteWorldPatternRequest.Create(id, "3", Patterns[2])
        );
        yield return new(RESET_WORLD_PATTERN, Admin, new ResetWorldPatternRequest { world_id = id });
        yield return new(SET_PROTECTION_LEVEL, Admin, SetProtectionRequest.Create(Fellow, 5));
        yield return new(SET_PROTECTION_AREA, Admin, SetProtectionAreaRequest.Create(me, rect, 5));
        yield return new(CLEAR_COLOR, Admin, ClearColorRequest.Create(me, rect, Red, 5));
        yield return new(REMOVE_WHITE_AROUND_PIXEL, Admin, RemoveWhiteAroundPixelRequest.Create(true, true));
        yield return new(GET_FLOOR_PROTECTION_INFO, Admin, null);

        yield return Service(ACCEPT_MEMBER_REQUEST, Managers, Joining(me, Hopeful, RoleIds.ROLE_MEMBER));
        // Differs from the row above only in the role offered. Allowed is 0, which no role
        // matches, so even managers must be refused when they would let an applicant in as owner.
        yield return Service(ACCEPT_MEMBER_REQUEST, 0, Joining(me, Hopeful, RoleIds.ROLE_OWNER));
        yield return Service(DELETE_MEMBER_REQUEST, Managers, DeleteMemberRequest.Create(id, [Hopeful]));
        // The kick precedes the ban because both name the same fellow, who is still a member only
        // for the first.
        yield return new(KICK_MEMBER, Managers, KickMemberRequest.Create(me, [Fellow]));
        yield return new(BAN_MEMBER, Managers, BanMemberRequest.Create(me, [Fellow]));
        // Nobody may kick the owner. Where the world's owner is an empty string, the payload names
        // the bot itself instead.
        yield return new(KICK_MEMBER, 0, KickMemberRequest.Create(me, [World.owner is "" ? bot.UserId : World.owner!]));
        yield return Service(JOIN_WORLD, Admin, Joining(me, Fellow, RoleIds.ROLE_MEMBER));
        yield return Service(JOIN_WORLD, Admin, Joining(me, Hopeful, RoleIds.ROLE_OWNER));
        yield return Service(REQUEST_TO_JOIN_WORLD, 0, RequestJoinWorldRequest.Create(me, id, RoleIds.ROLE_OWNER));
        yield return Service(
            REQUEST_TO_JOIN_WORLD,
            Guest | Applicant | Kicked | Admin,
            RequestJoinWorldRequest.Create(me, id, RoleIds.ROLE_MEMBER)
        );
        // A kick lasts only until the player comes to the door again.
        yield return Service(
            AUTHENICATE_WORLD,
            Admitted | Kicked,
            new AuthWorldRequest { user_id = me, world_id = id }
        );
        yield return Service(GET_WORLD_INFO_BY_CODE, Everyone, World.invite_code);
        // Here the player joining is the bot itself. Guests are left out because the furnished
        // world takes members only by request.
        yield return Service(JOIN_WORLD, Painters, Joining(me, bot.UserId, RoleIds.ROLE_MEMBER));
        // An owner may not leave the world, only delete it.
        yield return Service(LEAVE_WORLD, Insiders & ~Owner, LeaveWorldRequest.Create(me, id));
        yield return Service(UPDATE_WORLD_INFO, Managers, World);
        yield return Service(SET_WORLD_VISIBILITY, Managers, SetWorldVisibilityRequest.Create(me, id, "public"));
        yield return Service(SET_WORLD_ID, Admin, SetWorldIdRequest.Create(id, "another"));
        // An admin's run has just renamed the world to "another", so the deletion must use the new
        // id. Other roles are refused the rename and keep the old one.
        var lastId = isAdmin ? "another" : id;
        // Has to stay last, since the other rows need the world to exist.
        yield return Service(DELETE_WORLD, Managers, new DeleteWorldRequest { user_id = me, world_id = lastId });
    }

    private static WorldInfo NewWorld(string owner)
    {
        // The smallest palette: one colour, with the palette entry and the background both 0.
        var palette = new ColorPalette
        {
            color_database = [new()],
            color_palette = [0],
            background_color = 0,
        };
        var info = WorldInfo.Create("", "New", 128, 128, 128, 128, owner, palette);
        info.visibility = WorldVisibility.PUBLIC;
        return info;
    }

    /// <summary>
    /// Marks a request that goes over the bot's service connection; rows made with a plain new go
    /// through the room.
    /// </summary>
    private static WorldRequest Service(string api, Who allowed, object? payload) =>
        new(api, allowed, payload, InRoom: false);

    /// <summary>
    /// Keeps the actor apart from the player who is to join, so a forged run changes me and leaves
    /// userId as it was.
    /// </summary>
    private JoinWorldRequest Joining(string me, string userId, string role) =>
        JoinWorldRequest.Create(me, World.world_id, [new() { user_id = userId, role_id = role }], false);
}
