/*
 * Replays a team leader's requests from a bot in another role, first under the bot's own id and
 * then under the leader's, and expects refusals except where the role allows more. The test sets
 * up a private team, brings the bot into its role, takes a snapshot of the stored rows, and
 * compares it after the attempts. Roles supplies one case for each role, and IsRefusal defines
 * what counts as refused.
 */
using Newtonsoft.Json;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Social;
using Tilvar.Server.Tests.Chat;
using Tilvar.Server.Tests.Worlds;

namespace Tilvar.Server.Tests.Teams;

/// <summary>The role table of the requests that are about no world: accounts, teams, translations and chat rooms.</summary>
public sealed class TeamRoleTests
{
    public enum Role
    {
        NoAccount,
        Outsider,
        Kicked,
        Member,
        Admin,
    }

    /// <summary>What any player may ask, whomever it names.</summary>
    private static readonly string[] Open =
    [
        CHECK_EMAIL,
        GET_SHORT_USER_PROFILE,
        GET_GUILD_MEMBERS,
        GET_GUILD_MEMBER,
        SEARCH_GUILD,
    ];

    public static TheoryData<Role> Roles => [.. Enum.GetValues<Role>()];

    [Theory]
    [MemberData(nameof(Roles))]
    public async Task Nobody_acts_as_the_leader_or_reads_what_is_private_whichever_id_they_claim(Role role)
    {
        await using var test = await TestServer.Start();
        var (leader, fellow) = (await test.Player(), await test.Player());
        var team = await leader.FoundTeam("Owls", GuildType.PRIVATE);
        await fellow.JoinTeam(team);
        var said = (await (await leader.JoinChat(team.chat_chanel_id!)).Say(leader, "secret"))
            .DataAs<ChatMessage>()!
            .message_id;
        var leaders = PlayerRequests.All(leader, team, fellow.UserId, said!).ToList();
        // The leader runs these first, so that there is private data which a wrong answer could
        // reveal.
        foreach (
            var request in leaders.Where(request =>
                request.Api is ATTACH_EMAIL or SYNC_USER_DATA or SYNC_TRANSLATE_CHAT
            )
        )
            await leader.Service.Ask<object>(request.Api, request.Payload);

        var bot = role switch
        {
            Role.NoAccount => test.Device(),
            Role.Admin => await test.Admin(),
            _ => await test.Player(),
        };
        var service = await bot.JoinService();
        if (role is Role.Member or Role.Kicked)
            await bot.JoinTeam(team);
        // The chat is joined before the kick, so a kicked bot still holds a room that it entered
        // as a member and must be refused there.
        var chat = role == Role.NoAccount ? null : await bot.JoinChat(team.chat_chanel_id!);
        if (role == Role.Kicked)
            await leader.KickFromTeam(team, bot);
        // Taken after the whole setup, so a refused request that still wrote something shows up as
        // a difference.
        var (ownId, before) = (bot.UserId, test.Stored());

        foreach (var claimed in new[] { ownId, leader.UserId })
        {
            bot.UserId = claimed;
            // A device without an account does not count as a player even under its own id.
            var isPlayer = claimed == ownId && role != Role.NoAccount;
            // Own affairs are left out because they would succeed and change the stored rows.
            foreach (var request in leaders.Where(request => !(isPlayer && IsOwnAffair(request.Api))))
            {
                var reply = await service.Send(request.Api, request.Payload);
                Assert.True(
                    isPlayer && Open.Contains(request.Api) ? reply.code == 200 : IsRefusal(reply),
                    $"{request.Api} was answered {reply.code}"
                );
                Assert.DoesNotContain("@", JsonConvert.SerializeObject(reply.data));
            }
            if (chat is null)
                continue;
            Assert.Equal(403, (await chat.Say(leader, "not my words")).code);
            var history = await chat.Send(GET_CHAT_MESSAGE, GetWorldChatRequest.Create(0, 20, []));
            Assert.Equal(isPlayer && role == Role.Member ? 200 : 403, history.code);
            // A member who may read is not asked to speak, since the accepted message would be
            // stored and break the comparison below.
            if (history.code != 200)
                Assert.Equal(403, (await chat.Say(bot, "let me in")).code);
        }
        Assert.Equal(before, test.Stored());

        // The same payloads are good ones when they come from the leader.
        foreach (
            var request in leaders.Where(request =>
                request.Api is not (LOGIN_EMAIL or ATTACH_EMAIL or RESOLVE_REPORT or CREATE_GUILD)
            )
        )
            Assert.False(IsRefusal(await leader.Service.Send(request.Api, request.Payload)), request.Api);

        bool IsOwnAffair(string api) => api == SYNC_TRANSLATE_CHAT || (api == RESOLVE_REPORT && role == Role.Admin);
    }

    /// <summary>
    /// A refused login may also arrive as an answer without a profile, so the code alone does not
    /// decide.
    /// </summary>
    private static bool IsRefusal(SocketMessage reply) =>
        reply is { code: 403 or 404, data: null }
        || (reply.commandId == USER_LOGIN && reply.DataAs<UserLoginResponse>() is { user_profile: null });
}
