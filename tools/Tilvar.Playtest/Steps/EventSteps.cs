using Tilvar.Bots;
using Tilvar.Game.Lobby.Events;
using Tilvar.Game.World;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Playtest.Steps;

/// <summary>What players do in the running event.</summary>
public static class EventSteps
{
    extension(Player player)
    {
        /// <summary>Presses the button on the menu's event banner.</summary>
        public void EnterEvent()
        {
            player.Tap("Play", within: player.Wait<EventWorldItem>());
            player.WaitForWorld();
        }

        /// <summary>Has a new player of that name paint so many pixels in a corner of the open event world.</summary>
        public void AddRival(string name, int pixels, string avatar = "fox")
        {
            var (bot, world) = (player.Server.AddBot(), TileManager.Required.WorldModel);
            var look = new AvatarData { avatar_id = avatar, frame_id = "default" };
            player.Await(async () =>
            {
                await bot.Service.Ask<bool>(
                    MessageConstant.UPDATE_USER_NAME,
                    new UpdateUserNameRequest { user_id = bot.UserId, profile_name = name }
                );
                await bot.Service.Ask<bool>(
                    MessageConstant.UPDATE_USER_AVATAR,
                    new UpdateUserAvatarRequest { user_id = bot.UserId, avatar = look }
                );
                await (await bot.Enter(world)).Draw(bot.Stroke(0, pixels % 16, Enumerable.Range(pixels * 128, pixels)));
            });
        }
    }
}
