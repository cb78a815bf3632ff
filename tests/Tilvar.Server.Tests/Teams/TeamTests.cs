/*
 * Checks the rules of teams through the requests that bots send: who leads, who may edit or kick,
 * when a team ends and who can find it. Each test has a server of its own and founds its teams
 * through TeamRequests. The order of joining and leaving matters, as it decides the next leader.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Server.Tests.Teams;

public class TeamTests
{
    [Fact]
    public async Task The_longest_member_leads_and_an_empty_team_ends()
    {
        await using var test = await TestServer.Start(new() { TeamMembers = 3 });
        var (ann, bob, cat, dan) = (await test.Player(), await test.Player(), await test.Player(), await test.Player());
        var team = await ann.FoundTeam("Owls");

        Assert.Equal(403, (await ann.Service.Send(CREATE_GUILD, ann.NewTeam("Second"))).code);
        // The awaits run from left to right: bob joins, bob is told that he is already in, and cat
        // takes the third and last place, which leaves dan none.
        Assert.Equal((0, 2, 0), (await bob.JoinTeam(team), await bob.JoinTeam(team), await cat.JoinTeam(team)));
        Assert.Equal(JoinGuildResult.GUILD_FULL, await dan.JoinTeam(team));
        Assert.Equal(LeaveGuildResult.NOT_JOINED, await dan.LeaveTeam(team));

        // Leaving costs ann her seniority: bob has now been in longest and leads, and ann returns
        // at the end of the list.
        await ann.LeaveTeam(team);
        await ann.JoinTeam(team);
        var members = await dan.Service.Ask<List<GuildMember>>(
            GET_GUILD_MEMBERS,
            GetGuildMembersRequest.Create(team.guild_id)
        );
        Assert.Equal(
            [(bob.UserId, "leader"), (cat.UserId, "member"), (ann.UserId, "member")],
            members.Select(member => (member.user_profile!.general_info!.user_id, member.role))
        );

        // The team outlives two leavers and ends with cat, the last one in it.
        foreach (var member in new[] { ann, bob, cat })
            Assert.Equal(LeaveGuildResult.SUCCESS, await member.LeaveTeam(team));
        Assert.Equal(JoinGuildResult.GUILD_NOT_EXIST, await dan.JoinTeam(team));
    }

    [Fact]
    public async Task Only_the_leader_edits_and_kicks()
    {
        await using var test = await TestServer.Start();
        var (ann, bob, cat) = (await test.Player(), await test.Player(), await test.Player());
        var team = await ann.FoundTeam("Owls");
        await bob.JoinTeam(team);
        // Leading another team must give cat no power over this one, nor must naming ann as the
        // leader.
        await cat.FoundTeam("Bats");
        var edit = UpdateGuildInfoRequest.Create(team.guild_id, "", "Night shift", TeamRequests.Symbol, "private");

        Assert.Equal(403, (await bob.Service.Send(UPDATE_GUILD_INFO, edit)).code);
        Assert.Equal(403, await bob.KickFromTeam(team, ann));
        Assert.Equal(403, await cat.KickFromTeam(team, bob, claimedLeader: ann));
        Assert.Equal(404, await ann.KickFromTeam(team, cat));

        var info = (await ann.Service.Ask<Guild>(UPDATE_GUILD_INFO, edit)).guild_info!;
        // The two members are ann and bob, as cat belongs to the other team.
        Assert.Equal(("Owls", "Night shift", 2), (info.name, info.description, info.member_count));
        Assert.Equal(200, await ann.KickFromTeam(team, bob));
        Assert.Null((await bob.Service.Send(GET_USER_GUILD, GetUserGuildRequest.Create(bob.UserId))).data);
    }

    [Fact]
    public async Task A_private_team_is_found_only_by_its_exact_name()
    {
        await using var test = await TestServer.Start();
        var seeker = await test.Player();
        await (await test.Player()).FoundTeam("Éclair Club");
        await (await test.Player()).FoundTeam("Secret Club", GuildType.PRIVATE);
        async Task<IEnumerable<string?>> Names(string api, object request) =>
            (await seeker.Service.Ask<List<Guild>>(api, request)).Select(team => team.guild_info!.name);

        Assert.Equal(["Éclair Club"], await Names(GET_SUGGEST_GUILD, GetSuggestGuildRequest.Create(seeker.UserId)));
        Assert.Equal(["Éclair Club"], await Names(SEARCH_GUILD, SearchGuildRequest.Create("club")));
        // SQLite's own LIKE ignores case only for ASCII letters, so it would not match this small
        // é with the capital one.
        Assert.Equal(["Éclair Club"], await Names(SEARCH_GUILD, SearchGuildRequest.Create("écl")));
        Assert.Equal(["Secret Club"], await Names(SEARCH_GUILD, SearchGuildRequest.Create("Secret Club")));
        // As a LIKE pattern this would match any name, so it must be taken as a plain character.
        Assert.Empty(await Names(SEARCH_GUILD, SearchGuildRequest.Create("%")));
    }
}
