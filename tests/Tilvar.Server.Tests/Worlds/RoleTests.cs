/*
 * Plays each role in Who against the table in WorldRequests and checks that the server grants just
 * what the table allows. Become puts a bot into the role; then the requests it lacks, and those
 * naming someone else as the actor, must be refused and leave the stored state as it was. The
 * allowed requests follow in table order. IsGranted, helped by SaysNo, turns each reply into a yes
 * or no. A second test holds the tables against the message constants.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Server.Tests.Worlds;

public sealed class RoleTests
{
    public static TheoryData<Who> Roles => [.. Enum.GetValues<Who>()];

    [Theory]
    [MemberData(nameof(Roles))]
    public async Task A_role_can_do_what_it_allows_and_nothing_else_whomever_its_payloads_name(Who who)
    {
        await using var test = await TestServer.Start();
        var owner = await test.Player();
        var bot = who switch
        {
            Who.Owner => owner,
            Who.Admin => await test.Admin(),
            _ => await test.Player(),
        };
        var (requests, room) = await Become(who, bot, owner, test);
        var own = requests.All(bot, bot.UserId, who == Who.Admin).ToList();
        // Rows are paired by position, which works because All yields the same sequence for the
        // same bot and flag. A row that does not mention the actor serializes alike and is
        // dropped. The owner borrows Fellow's id, since naming itself would forge nothing.
        var forged = requests
            .All(bot, who == Who.Owner ? requests.Fellow : owner.UserId, who == Who.Admin)
            .Where((request, row) => JsonConvert.SerializeObject(request) != JsonConvert.SerializeObject(own[row]));

        // Refusals are tried first, because the allowed rows change the world and, for managers,
        // end by deleting it.
        var before = test.Stored();
        foreach (var request in own.Where(request => !request.Allowed.HasFlag(who)).Concat(forged))
            Assert.False(await IsGranted(request), $"{request.Api} was granted");
        Assert.Equal(before, test.Stored());

        foreach (var request in own.Where(request => request.Allowed.HasFlag(who)))
            Assert.True(await IsGranted(request), $"{request.Api} was refused");

        async Task<bool> IsGranted(WorldRequest request)
        {
            var reply = await (request.InRoom ? room : bot.Service).Send(request.Api, request.Payload);
            if (reply.code is 403 or 404 or 405)
                Assert.Null(reply.data);
            else
                Assert.True(reply.code is 200 or 406 or 407, $"{request.Api} was answered {reply.code}");
            // A 200 can still carry a no, either as a plain false or inside the body. Null data
            // counts as granted.
            return reply is { code: 200 or 406 or 407, data: not false } && !SaysNo(reply.data as JToken);
        }
    }

    [Fact]
    public async Task The_tables_leave_out_no_request()
    {
        await using var test = await TestServer.Start();
        var bot = await test.Player();
        var requests = await WorldRequests.Furnish(test, bot, await bot.MakeWorld());
        var tabled = requests
            .All(bot, bot.UserId)
            .Concat(PlayerRequests.All(bot, new()))
            .Select(request => request.Api);
        // csharpier-ignore
        string[] neverSent =
        [
            RESPONSE_MESSAGE, UPDATE_WORLD_PREVIEW, ADD_WORLD_EVENT_LISTENER, REMOVE_WORLD_EVENT_LISTENER,
            TILE_PIXEL_CHANGED, TILE_PATTERN_ADDED, TILE_PATTERN_REMOVED, WORLD_ACTION,
            GET_USER_STATS, GET_WORLD_EVENTS, GET_EVENT_ARCHIVE, ADD_USER_LEVEL,
        ];

        // Field names are compared with Api strings, so a constant's value has to equal its name.
        // A new constant fails here until it has a row or a place in neverSent.
        Assert.Empty(typeof(MessageConstant).GetFields().Select(field => field.Name).Except(tabled).Except(neverSent));
    }

    /// <summary>
    /// The first verdict found decides, and a reply without one is not a no. A single failed pixel
    /// makes a stroke count as refused.
    /// </summary>
    private static bool SaysNo(JToken? data) =>
        (bool?)(data?.SelectToken("success") ?? data?.SelectToken("[0].result") ?? data?.SelectToken("auth.allow"))
            == false
        || data?.SelectToken("failured_pixels[0]") is not null;

    private static async Task<(WorldRequests, BotRoom)> Become(Who who, Bot bot, Bot owner, TestServer test)
    {
        var world = await owner.MakeWorld();
        // These join before Furnish switches the world to joining by request.
        if (who is Who.Member or Who.Kicked or Who.Banned)
            await bot.BecomeMember(world);
        var requests = await WorldRequests.Furnish(test, owner, world);
        // Only World is replaced; Fellow, Hopeful and Patterns still come from the owner's world.
        if (who == Who.InMainWorld)
            requests = requests with { World = await bot.MainWorld() };
        if (who is Who.InEvent or Who.InArchive)
            requests = requests with { World = (await bot.LatestEvent()).world_info! };

        // The role changes under an open socket.
        var room = await bot.Enter(requests.World);
        if (who is Who.Kicked or Who.Banned)
            await (await owner.Enter(world)).Send(
                who == Who.Kicked ? KICK_MEMBER : BAN_MEMBER,
                KickMemberRequest.Create(owner.UserId, [bot.UserId])
            );
        if (who == Who.Stranger)
            await owner.Service.Send(
                SET_WORLD_VISIBILITY,
                SetWorldVisibilityRequest.Create(owner.UserId, world.world_id, "private")
            );
        if (who == Who.Applicant)
            await bot.ApplyTo(world);
        if (who == Who.InArchive)
        {
            await bot.Service.Send(LEAVE_WORLD, LeaveWorldRequest.Create(bot.UserId, requests.World.world_id));
            test.Clock.Advance(TimeSpan.FromDays(6));
        }
        return (requests, room);
    }
}
