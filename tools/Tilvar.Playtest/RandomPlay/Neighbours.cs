/*
 * Plays one other user, a bot on the same server, who does something near the random player on
 * each call to Act. With a world open the bot visits it, and otherwise it makes a world or deals
 * with teams. The bot is logged in when first needed and kept between calls until Leave disposes
 * of it. Leave has to come before the server is stopped, as the bot is connected to it. The bot's
 * asynchronous work is finished before Act returns, so it does not overlap the player's next step.
 */
using Tilvar.Bots;
using Tilvar.Game.Social.Teams;
using Tilvar.Game.World;
using Tilvar.Protocol;
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Playtest.RandomPlay;

/// <summary>Other players, who found teams and worlds, and turn up wherever the random player is.</summary>
internal sealed class Neighbours(Player player, Random random)
{
    /// <summary>
    /// Null while no one is logged in. The next call to Act then logs in a new bot.
    /// </summary>
    private Bot? _bot;

    public string Act()
    {
        // Read from the game before the bot's work starts. The team matters only when no world is
        // open.
        var (world, team) = (TileManager.Instance is { HasWorld: true } open ? open.WorldModel : null, TeamInSight());
        try
        {
            Blocking.Finish(async () =>
            {
                _bot ??= await Bot.LogIn(player.Server.Address.Url, player.Server.Address.Fingerprint ?? "");
                await (world is not null ? Visit(_bot, world) : Settle(_bot, team));
            });
        }
        catch (BotException)
        {
            // Refused, as a stranger often is.
            Leave();
        }
        // Two times in three the bot stays connected, so the next visit is by the same user.
        if (random.OneIn(3))
            Leave();
        return "company";
    }

    /// <summary>
    /// Does nothing when no bot is logged in, so it can be called at any time.
    /// </summary>
    public void Leave()
    {
        if (_bot is not null)
            Blocking.Finish(_bot.DisposeAsync);
        _bot = null;
    }

    /// <summary>
    /// Null both when the team system is missing and when the player has no team. Settle founds a
    /// new team in either case.
    /// </summary>
    private static Guild? TeamInSight() => Game.Kernel.Modules.SystemModule.Instance.GetSystem<TeamSystem>()?.UserGuild;

    private async Task Visit(Bot bot, WorldInfo world)
    {
        // One time in three the bot only applies, and still tries to enter. If the server refuses,
        // the exception ends the visit and Act sends the bot away. The cast gives both branches
        // one type to await.
        await (random.OneIn(3) ? (Task)bot.ApplyTo(world) : bot.BecomeMember(world));
        var room = await bot.Enter(world);
        await room.Draw(bot.Stroke(0, random.Next(16), Enumerable.Range(random.Next(1000), 20)));
        await Say(bot, world.WorldId);
    }

    private async Task Settle(Bot bot, Guild? team)
    {
        // There are only 2000 such names, so a long run can ask for one that is already taken.
        var name = $"{random.OneOf("Harbour", "Owls")} {random.Next(1000)}";
        if (random.OneIn(3))
            await bot.MakeWorld(name: name);
        else if (team is null)
        {
            var request = CreateGuildRequest.Create(
                name,
                "We draw",
                new() { symbol_id = "leaf" },
                GuildType.PUBLIC,
                bot.UserId
            );
            await bot.Service.Send(MessageConstant.CREATE_GUILD, request);
        }
        else
        {
            // Joins before speaking, as the message goes to the chat of the player's own team.
            await bot.Service.Send(MessageConstant.JOIN_GUILD, JoinGuildRequest.Create(team.guild_id, bot.UserId));
            await Say(bot, team.chat_chanel_id);
        }
    }

    private async Task Say(Bot bot, string? channel)
    {
        var message = ChatMessageRequest.Create(bot.UserId, Words.Any(random), ServerMessageType.CHAT);
        // The chat has to be joined first, since the message is sent through what JoinChat
        // returns.
        await (await bot.JoinChat(channel ?? "")).Send(MessageConstant.SEND_CHAT_MESSAGE, message);
    }
}
