/*
 * Checks the chat rules end to end: each test starts its own server, connects bots to chat rooms
 * and compares the reply codes and the events that other members receive. A refusal comes back as
 * a code from Say, while History throws a BotException that carries it. Several tests lean on Hear
 * taking the next chat event, so a line that should not have been delivered would turn up in place
 * of the expected one.
 */
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Tests.Teams;

namespace Tilvar.Server.Tests.Chat;

public class ChatTests
{
    [Fact]
    public async Task Messages_of_the_same_instant_reach_everyone_in_order_and_page_without_loss()
    {
        // Thirty messages pass and the 31st is answered with 429, so the limit has to equal the
        // number of texts below.
        await using var test = await TestServer.Start(new() { ChatPerPlayer = new(30, 1) });
        var (ann, bob) = (await test.Player(), await test.Player());
        var world = await ann.MakeWorld();
        await bob.BecomeMember(world);
        var (annRoom, bobRoom) = (await ann.JoinChat(world.world_id!), await bob.JoinChat(world.world_id!));
        var texts = Enumerable.Range(0, 30).Select(n => $"line {n}").ToList();

        // Select calls Say in text order without waiting for replies, so the messages crowd
        // together but their expected order stays defined.
        await Task.WhenAll(texts.Select(text => annRoom.Say(ann, text)));
        Assert.Equal(429, (await annRoom.Say(ann, "one too many")).code);

        foreach (var room in new[] { annRoom, bobRoom })
        foreach (var text in texts)
        {
            var heard = await room.Hear();
            Assert.Equal((text, "role_owner"), (heard.message, heard.user_role_id));
            Assert.Equal(ann.UserId, heard.user_profile!.general_info!.user_id);
        }
        var newest = await bobRoom.History();
        // Pages come newest first, 20 messages and then 10. This one starts just below the oldest
        // time already held, so two messages sharing a created_time across that border would lose
        // one.
        var older = await bobRoom.History(newest[^1].created_time - 1);
        Assert.Equal(texts, newest.Concat(older).Select(message => message.message).Reverse());
    }

    [Fact]
    public async Task A_worlds_channel_is_closed_to_guests_and_only_admins_speak_as_the_system()
    {
        await using var test = await TestServer.Start();
        var (ann, guest, admin) = (await test.Player(), await test.Player(), await test.Admin());
        var id = (await ann.MakeWorld()).world_id!;
        var (annRoom, guestRoom) = (await ann.JoinChat(id), await guest.JoinChat(id));
        var notice = SendSystemMessageRequest.Create("Closing soon");

        Assert.Equal(403, (await guestRoom.Say(guest, "hello")).code);
        Assert.Equal(403, (await Assert.ThrowsAsync<BotException>(() => guestRoom.History())).Code);
        // The connection is ann's but the request names the guest, so a sender has to match the
        // connection.
        Assert.Equal(403, (await annRoom.Say(guest, "not my words")).code);
        Assert.Equal(403, (await annRoom.Say(ann, "hello", "SYSTEM")).code);
        Assert.Equal(400, (await annRoom.Say(ann, "")).code);
        Assert.Equal(400, (await annRoom.Say(ann, new string('a', 501))).code);
        // Owning the world is not enough for a system message; the same notice from an admin gets
        // 200 below.
        Assert.Equal(403, (await (await ann.JoinWorld(id)).Send(SEND_SYSTEM_MESSAGE, notice)).code);

        Assert.Equal(200, (await (await admin.JoinWorld(id)).Send(SEND_SYSTEM_MESSAGE, notice)).code);
        // Had one of the refused lines been broadcast, ann would hear it here first.
        Assert.True(await annRoom.Hear() is { message: "Closing soon", message_type: "SYSTEM" });
    }

    [Fact]
    public async Task A_kicked_team_member_hears_nothing_until_they_are_a_member_again()
    {
        await using var test = await TestServer.Start();
        var (ann, bob) = (await test.Player(), await test.Player());
        var team = await ann.FoundTeam("Owls");
        await bob.JoinTeam(team);
        var (bobRoom, annRoom) = (await bob.JoinChat(team.chat_chanel_id!), await ann.JoinChat(team.chat_chanel_id!));

        await ann.KickFromTeam(team, bob);
        await annRoom.Say(ann, "secret");
        // Waiting for ann's own copy makes sure "secret" has been broadcast before bob joins
        // again.
        Assert.Equal("role_member", (await annRoom.Hear()).user_role_id);
        Assert.Equal(403, (await bobRoom.Say(bob, "let me in")).code);

        await bob.JoinTeam(team);
        await annRoom.Say(ann, "welcome back");
        // bobRoom was joined before the kick and is not joined again. Had "secret" reached it,
        // that would be the next event instead of the greeting.
        Assert.Equal("welcome back", (await bobRoom.Hear()).message);
    }

    [Fact]
    public async Task A_translation_is_served_only_to_the_player_who_uploaded_it()
    {
        await using var test = await TestServer.Start();
        var (ann, bob) = (await test.Player(), await test.Player());
        var world = await ann.MakeWorld();
        await bob.BecomeMember(world);
        var (annRoom, bobRoom) = (await ann.JoinChat(world.world_id!), await bob.JoinChat(world.world_id!));
        var id = (await annRoom.Say(ann, "hello")).DataAs<ChatMessage>()!.message_id;
        var french = TranslateRequest.Create(id, "fr");

        await bob.Service.Ask<bool>(SYNC_TRANSLATE_CHAT, SyncTranslateChatRequest.Create(id, "fr", "salut"));

        Assert.Equal("salut", (await bob.Service.Ask<TranslateResponse>(TRANSLATE_MESSAGE, french)).translated_text);
        Assert.Equal("salut", (await bobRoom.History())[0].translated_messages["fr"]);
        // Ann wrote the message, yet bob's upload is neither served to her nor visible in her
        // history.
        Assert.True(await ann.Service.Send(TRANSLATE_MESSAGE, french) is { code: 404, data: null });
        Assert.Empty((await annRoom.History())[0].translated_messages);

        var deletion = new DeleteWorldRequest { user_id = ann.UserId, world_id = world.world_id };
        Assert.True(await ann.Service.Ask<bool>(DELETE_WORLD, deletion));
        Assert.Equal(404, (await bob.Service.Send(TRANSLATE_MESSAGE, french)).code);
    }
}
