/*
 * Checks that a request repeated after a server crash is answered from memory and not carried out
 * twice. The first server takes a login and a red stroke, whose messages and replies are kept, and
 * then a second player paints over the stroke in yellow. A second server on the same folder gets
 * the very same messages. Their replies must match the first ones, while the colors and the
 * painter's points must show no second effect.
 */
using Tilvar.Bots;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Worlds;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.Tests.Serving;

/// <summary>Here and not among the server's tests, because the server is killed without warning.</summary>
public sealed class ResentWriteTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tilvar-").FullName;

    [Fact]
    public async Task A_write_resent_to_a_server_killed_since_gets_its_first_answer_and_takes_no_effect_again()
    {
        var pixels = Enumerable.Range(0, 20).ToList();
        SocketMessage login,
            firstLogin,
            stroke,
            firstStroke;
        string deviceKey,
            worldId;

        await using (var server = await ServerProcess.Serve(_folder))
        {
            // Made by hand and not through LogIn, because the login message itself is needed
            // later.
            await using var device = new Bot(server.Url, server.Fingerprint);
            (deviceKey, login) = (device.DeviceKey, device.Request(USER_LOGIN, ""));
            firstLogin = await (await device.JoinService()).Send(login);
            var userId = firstLogin.DataAs<UserLoginResponse>()!.user_profile!.general_info.user_id!;
            // The same key and id make this the player from the login above, not another one.
            await using var ann = await server.LogIn(deviceKey, userId);
            worldId = (await ann.MakeWorld()).world_id!;
            // Kept as a message, so that the second server receives this very request and not a
            // new one with equal content.
            stroke = ann.Request(DRAW_PIXELS, ann.Stroke(0, Red, pixels));
            firstStroke = await (await ann.JoinWorld(worldId)).Send(stroke);

            // Has to follow the red stroke: only with yellow on top does a red stroke applied
            // again become visible.
            await using var bob = await server.LogIn();
            await bob.BecomeMember(new() { world_id = worldId });
            await (await bob.JoinWorld(worldId)).Draw(bob.Stroke(0, Yellow, pixels));
        }

        await using (var server = await ServerProcess.Serve(_folder))
        {
            Assert.Equal(Answer(firstLogin), Answer(await Send(server, deviceKey, login)));
            await using var ann = await server.LogIn(deviceKey, stroke.clientId!);
            var room = await ann.JoinWorld(worldId);
            // The colors and points are read after this resend, or they could not show its effect.
            Assert.Equal(Answer(firstStroke), Answer(await room.Send(stroke)));
            var colors = (await room.FetchTile(0)).raw!;
            Assert.All(pixels, pixel => Assert.Equal(Yellow, colors[pixel]));
            var members = await ann.Service.Ask<List<WorldMemberResponse>>(
                GET_WORLD_MEMBERS,
                GetWorldMembersRequest.Create(worldId)
            );
            var own = members.Single(member => member.user_profile!.general_info!.user_id == ann.UserId);
            // 20 pixels give 20 points; a stroke counted twice would give 40.
            Assert.Equal(pixels.Count, own.contribution_point);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Uses a fresh connection with the first device's key and passes the request on unchanged.
    /// </summary>
    private static async Task<SocketMessage> Send(ServerProcess server, string deviceKey, SocketMessage request)
    {
        await using var device = new Bot(server.Url, server.Fingerprint, deviceKey);
        return await (await device.JoinService()).Send(request);
    }

    /// <summary>
    /// Only the code and the data, as text, have to agree; the rest of the reply is left out of the
    /// comparison.
    /// </summary>
    private static (int, string?) Answer(SocketMessage reply) => (reply.code, reply.data?.ToString());
}
