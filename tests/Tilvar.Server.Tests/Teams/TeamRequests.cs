/*
 * Extension methods with which bots found, join, leave and kick from teams over their game-service
 * connection. Joining and leaving return the result inside the answer's data, while kicking
 * returns the code of the reply itself, so their numbers are not comparable.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Server.Tests.Teams;

internal static class TeamRequests
{
    public static readonly GuildSymbol Symbol = new() { symbol_id = "star" };

    public static CreateGuildRequest NewTeam(this Bot bot, string name, string type = GuildType.PUBLIC) =>
        CreateGuildRequest.Create(name, "We paint", Symbol, type, bot.UserId);

    public static Task<Guild> FoundTeam(this Bot bot, string name, string type = GuildType.PUBLIC) =>
        bot.Service.Ask<Guild>(CREATE_GUILD, bot.NewTeam(name, type));

    public static async Task<int> JoinTeam(this Bot bot, Guild team) =>
        (
            await bot.Service.Ask<JoinGuildResponse>(JOIN_GUILD, JoinGuildRequest.Create(team.guild_id, bot.UserId))
        ).result;

    public static async Task<int> LeaveTeam(this Bot bot, Guild team) =>
        (
            await bot.Service.Ask<LeaveGuildResponse>(LEAVE_GUILD, LeaveGuildRequest.Create(team.guild_id, bot.UserId))
        ).result;

    /// <summary>
    /// The request goes out on the bot's own connection whoever is claimed, so a test can have one
    /// player pose as the leader. With null the bot names itself.
    /// </summary>
    public static async Task<int> KickFromTeam(this Bot bot, Guild team, Bot target, Bot? claimedLeader = null)
    {
        var request = KickGuildMemberRequest.Create(team.guild_id, (claimedLeader ?? bot).UserId, target.UserId);
        return (await bot.Service.Send(KICK_GUILD_MEMBER, request)).code;
    }
}
