/*
 * Builds one sample payload for each request about accounts, chat text or guilds and hands them
 * out in the WorldRequest shape that the world table also uses. RoleTests joins the two tables to
 * see that no message constant is left out. That check reads only the Api of each row, so it can
 * pass an empty Guild.
 */
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Social;
using Tilvar.Server.Tests.Teams;

namespace Tilvar.Server.Tests.Worlds;

/// <summary>A well-formed sample of every request that is about no world.</summary>
internal static class PlayerRequests
{
    /// <summary>
    /// The ids in the payloads come from bot and team, so they name a real user and guild only if
    /// the caller passes real ones. fellow is used just for the kick, and message just for the two
    /// translation requests.
    /// </summary>
    public static IEnumerable<WorldRequest> All(
        Bot bot,
        Guild team,
        string fellow = "someone",
        string message = "message"
    )
    {
        var (id, teamId) = (bot.UserId, team.guild_id);
        // Keyed by message name, so a name has one sample. The index initializer assigns rather
        // than adds: a key written twice would silently keep the later payload.
        Dictionary<string, object> samples = new()
        {
            [USER_LOGIN] = id,
            [CHECK_EMAIL] = CheckEmailRequest.Create("a@example.org"),
            [ATTACH_EMAIL] = AttachEmailRequest.Create(id, "a@example.org", "password"),
            [LOGIN_EMAIL] = LoginEmailRequest.Create("a@example.org", "a wrong guess"),
            [GET_USER_PROFILE] = id,
            [GET_SHORT_USER_PROFILE] = id,
            [UPDATE_USER_NAME] = new UpdateUserNameRequest { user_id = id, profile_name = "Anna" },
            [UPDATE_USER_AVATAR] = UpdateUserAvatarRequest.Create(id, new() { avatar_id = "a", frame_id = "f" }),
            [UPDATE_USER_LEVEL] = UpdateUserLevelRequest.Create(id, new() { level = 2 }),
            [SYNC_USER_DATA] = new SyncUserDataRequest
            {
                user_id = id,
                identify = "UserData",
                data = new { },
            },
            [FETCH_USER_DATA] = new FetchUserDataRequest { user_id = id, identify = "UserData" },
            [TRANSLATE_MESSAGE] = TranslateRequest.Create(message, "fr"),
            [SYNC_TRANSLATE_CHAT] = SyncTranslateChatRequest.Create(message, "fr", "salut"),
            [RESOLVE_REPORT] = ResolveReportRequest.Create("report", "done"),
            [CREATE_GUILD] = bot.NewTeam("Bats"),
            [UPDATE_GUILD_INFO] = UpdateGuildInfoRequest.Create(teamId, "Bats", "Hi", TeamRequests.Symbol, "public"),
            [GET_GUILD_MEMBERS] = GetGuildMembersRequest.Create(teamId),
            [GET_GUILD_MEMBER] = GetGuildMemberRequest.Create(teamId, id),
            [GET_USER_GUILD] = GetUserGuildRequest.Create(id),
            [GET_SUGGEST_GUILD] = GetSuggestGuildRequest.Create(id),
            [SEARCH_GUILD] = SearchGuildRequest.Create("Bats"),
            [JOIN_GUILD] = JoinGuildRequest.Create(teamId, id),
            [KICK_GUILD_MEMBER] = KickGuildMemberRequest.Create(teamId, id, fellow),
            [LEAVE_GUILD] = LeaveGuildRequest.Create(teamId, id),
        };
        // Allowed is 0, which no role matches, because world roles do not decide these requests.
        return samples.Select(sample => new WorldRequest(sample.Key, 0, sample.Value, InRoom: false));
    }
}
