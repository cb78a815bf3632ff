/*
 * Handles the requests that change teams. Each handler checks the request itself first, then
 * passes call.WriteOnce one delegate that holds both the checks against stored teams and the
 * writes that rely on them. Create, Edit and Kick refuse by throwing, while Join and Leave answer
 * the refusals they expect with a result code.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Social;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Teams;

/// <summary>Founding, editing, joining and leaving teams.</summary>
internal sealed class TeamChanges(ServerContext server)
{
    private const int NameLength = 30;
    private const int DescriptionLength = 64;

    private int Capacity => server.Settings.TeamMembers;

    public void AddTo(Handlers service)
    {
        service.Write(MessageConstant.CREATE_GUILD, Create);
        service.Write(MessageConstant.UPDATE_GUILD_INFO, Edit);
        service.Write(MessageConstant.JOIN_GUILD, Join);
        service.Write(MessageConstant.LEAVE_GUILD, Leave);
        service.Write(MessageConstant.KICK_GUILD_MEMBER, Kick);
    }

    private Task<Guild> Create(Call call)
    {
        var request = call.Payload<CreateGuildRequest>();
        var userId = call.RequireActor(request.user_id);
        var team = Checked(Ids.New(), request.name, request.description, request.symbol, request.type);
        // Checked lets an empty name pass for the sake of Edit. A new team has no earlier name to
        // fall back on, so a name of nothing but spaces, trimmed to "", is refused here.
        Require.Valid(team.Name != "");
        return call.WriteOnce(change =>
        {
            var teams = new TeamStore(change.Db);
            // A user belongs to one team at most. Checking inside the change keeps the answer true
            // until the member is added.
            Require.Allowed(teams.TeamIdOf(userId) is null);
            teams.Save(team);
            teams.AddMember(team.Id, userId, server.Now);
            // The team in hand still has 0 members and no leader, so the reply is built from a
            // fresh read.
            return teams.Find(team.Id)!.ToGuild(Capacity);
        });
    }

    private Task<Guild> Edit(Call call)
    {
        var request = call.Payload<UpdateGuildInfoRequest>();
        var edited = Checked(request.guild_id, request.name, request.description, request.symbol, request.type);
        return Write(
            call,
            teams =>
            {
                // The leader is checked against the caller, and before the save, so a refused edit
                // writes nothing.
                var team = LedBy(call.Actor, teams.Find(edited.Id));
                // The edit dialog lets an empty name through.
                teams.Save(edited.Name == "" ? edited with { Name = team.Name } : edited);
                return teams.Find(team.Id)!.ToGuild(Capacity);
            }
        );
    }

    private Task<JoinGuildResponse> Join(Call call)
    {
        var request = call.Payload<JoinGuildRequest>();
        var (userId, teamId) = (call.RequireActor(request.user_id), Require.Id(request.guild_id));
        return Write<JoinGuildResponse>(
            call,
            teams =>
            {
                if (teams.Find(teamId) is not { } team)
                    return new()
                    {
                        result = JoinGuildResult.GUILD_NOT_EXIST,
                        message = JoinGuildMessage.GUILD_NOT_EXIST,
                    };
                // Any team counts here, not just the one asked for. This comes before the capacity
                // check, so a member of a full team hears ALREADY_JOINED and not GUILD_FULL.
                if (teams.TeamIdOf(userId) is not null)
                    return new() { result = JoinGuildResult.ALREADY_JOINED, message = JoinGuildMessage.ALREADY_JOINED };
                // With a capacity of 30, a team of 29 takes one more and a team of 30 none. A team
                // left above a lowered capacity keeps its members but takes no new ones.
                if (team.Members >= Capacity)
                    return new() { result = JoinGuildResult.GUILD_FULL, message = JoinGuildMessage.GUILD_FULL };

                teams.AddMember(teamId, userId, server.Now);
                var joined = teams.Find(teamId)!.ToGuild(Capacity);
                return new()
                {
                    result = JoinGuildResult.SUCCESS,
                    message = JoinGuildMessage.SUCCESS,
                    guild = joined,
                };
            }
        );
    }

    private Task<LeaveGuildResponse> Leave(Call call)
    {
        var request = call.Payload<LeaveGuildRequest>();
        var (userId, teamId) = (call.RequireActor(request.user_id), Require.Id(request.guild_id));
        return Write<LeaveGuildResponse>(
            call,
            teams =>
            {
                if (teams.Find(teamId) is null)
                    return new()
                    {
                        result = LeaveGuildResult.GUILD_NOT_EXIST,
                        message = LeaveGuildMessage.GUILD_NOT_EXIST,
                    };
                // This also catches a user without a team, whose null differs from every id.
                if (teams.TeamIdOf(userId) != teamId)
                    return new() { result = LeaveGuildResult.NOT_JOINED, message = LeaveGuildMessage.NOT_JOINED };

                // A leader leaves like anyone else. Members are listed by seniority with the
                // leader first, so the next in line then heads the list.
                teams.RemoveMember(teamId, userId);
                return new() { result = LeaveGuildResult.SUCCESS, message = LeaveGuildMessage.SUCCESS };
            }
        );
    }

    private Task<bool> Kick(Call call)
    {
        var request = call.Payload<KickGuildMemberRequest>();
        var leaderId = call.RequireActor(request.owner_id);
        var (userId, teamId) = (Require.Id(request.user_id), Require.Id(request.guild_id));
        return Write(
            call,
            teams =>
            {
                // Called only for its checks; the team it returns isn't needed.
                LedBy(leaderId, teams.Find(teamId));
                // Leaders can't kick themselves; they go through Leave.
                Require.Allowed(userId != leaderId);
                if (teams.TeamIdOf(userId) != teamId)
                    throw Refusal.NotFound();
                teams.RemoveMember(teamId, userId);
                return true;
            }
        );
    }

    private static Team LedBy(string userId, Team? team)
    {
        // Found runs first, so a missing team is reported as missing and not as forbidden.
        Require.Allowed(Require.Found(team).LeaderId == userId);
        return team;
    }

    /// <summary>
    /// Builds a team from a request's raw fields, or throws at the first bad one. The name's length
    /// is checked before trimming, so 30 letters and a trailing space are too long. Members and
    /// LeaderId stay unset.
    /// </summary>
    private static Team Checked(string? id, string? name, string? description, GuildSymbol? symbol, string? type)
    {
        Require.Valid(type is GuildType.PUBLIC or GuildType.PRIVATE);
        return new()
        {
            Id = Require.Id(id),
            Name = Require.Text(name, 0, NameLength).Trim(),
            Description = Require.Text(description, 1, DescriptionLength),
            SymbolId = Require.Id(symbol?.symbol_id),
            Type = type,
        };
    }

    /// <summary>
    /// Binds the store to the change's own connection, so its reads see what the same change has
    /// already written.
    /// </summary>
    private static Task<T> Write<T>(Call call, Func<TeamStore, T> apply) =>
        call.WriteOnce(change => apply(new TeamStore(change.Db)));
}
