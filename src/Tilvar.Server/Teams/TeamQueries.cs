/*
 * Answers the requests that look at teams without changing them. Each handler checks its input,
 * runs one or more short queries through Read, and shapes the rows into protocol objects once the
 * query is over. Requests for one's own team or for suggestions must name the caller, while
 * searches and member lists make no such check.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Social;
using Tilvar.Server.Accounts;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Teams;

/// <summary>Finding teams and looking at their members.</summary>
internal sealed class TeamQueries(ServerContext server, AccountStore accounts)
{
    private const int KeywordLength = 256;

    private int Capacity => server.Settings.TeamMembers;

    public void AddTo(Handlers service)
    {
        service.Read(MessageConstant.GET_USER_GUILD, OwnTeam);
        service.Read(MessageConstant.GET_SUGGEST_GUILD, Suggest);
        service.Read(MessageConstant.SEARCH_GUILD, Search);
        service.Read(
            MessageConstant.GET_GUILD_MEMBERS,
            call => Members(call.Payload<GetGuildMembersRequest>().guild_id)
        );
        service.Read(MessageConstant.GET_GUILD_MEMBER, Member);
    }

    private Guild? OwnTeam(Call call)
    {
        var userId = call.RequireActor(call.Payload<GetUserGuildRequest>().user_id);
        return Read(teams => teams.TeamIdOf(userId) is { } id ? teams.Find(id) : null)?.ToGuild(Capacity);
    }

    private List<Guild> Suggest(Call call)
    {
        var userId = call.RequireActor(call.Payload<GetSuggestGuildRequest>().user_id);
        // Null for a user without a team, and then the filter below drops nothing.
        var own = Read(teams => teams.TeamIdOf(userId));
        // The store's limit of 50 applies before the caller's own team is dropped, so 49 may be
        // left.
        return Guilds(Read(teams => teams.WithRoom(Capacity)).Where(team => team.Id != own));
    }

    private List<Guild> Search(Call call)
    {
        var keyword = Require.Text(call.Payload<SearchGuildRequest>().keyword, 1, KeywordLength);
        return Guilds(Read(teams => teams.Search(keyword)));
    }

    private GuildMember? Member(Call call)
    {
        var request = call.Payload<GetGuildMemberRequest>();
        var userId = Require.Id(request.user_id);
        // Going through Members means that an unknown team throws, while a known team without this
        // user gives null.
        return Members(request.guild_id).Find(member => member.user_id == userId);
    }

    private List<GuildMember> Members(string? teamId)
    {
        Require.Id(teamId);
        var members = Read(teams => teams.Members(teamId)).Select(Describe).ToList();
        // A team is deleted with its last member, so an empty list means that there is no such
        // team.
        return members.Count > 0 ? members : throw Refusal.NotFound();

        // The store lists the leader first, so place 0 decides the role. A member without a
        // profile is still listed, with 0 as the last activity.
        GuildMember Describe((string UserId, long JoinedTime) member, int place)
        {
            var profile = accounts.ShortProfile(member.UserId);
            return new()
            {
                guild_id = teamId,
                user_id = member.UserId,
                role = place == 0 ? GuildMemberRole.LEADER : GuildMemberRole.MEMBER,
                created_time = member.JoinedTime,
                last_active = profile?.last_active_time ?? 0,
                user_profile = profile,
            };
        }
    }

    private List<Guild> Guilds(IEnumerable<Team> teams) => [.. teams.Select(team => team.ToGuild(Capacity))];

    /// <summary>
    /// Results are used after the read has ended, so a query must return finished rows. Dapper's
    /// Query does, as it buffers them in a list by default.
    /// </summary>
    private T Read<T>(Func<TeamStore, T> query) => server.Database.Read(db => query(new TeamStore(db)));
}
