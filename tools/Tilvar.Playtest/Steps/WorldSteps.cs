using System.Numerics;
using Tilvar.Bots;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Kernel.Startup;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Ui.Scenes;
using Tilvar.Game.World;
using Tilvar.Game.World.Opening;
using Tilvar.Game.World.Palette;
using Tilvar.Game.World.Tiles;
using Tilvar.Game.World.Viewport;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Playtest.Steps;

/// <summary>What a player does in a world. Pixels are canvas pixels, from the world's bottom-left corner.</summary>
public static class WorldSteps
{
    extension(Player player)
    {
        /// <summary>Another player, who makes an online world and is in its room.</summary>
        public (Bot Owner, WorldInfo World, BotRoom Room) OwnerInNewWorld(int size = 256)
        {
            var owner = player.Server.AddBot();
            var world = player.Await(() => owner.MakeWorld(size: size));
            return (owner, world, player.Await(() => owner.Enter(world)));
        }

        /// <summary>Another player's new world, which the player has joined and opened, with its owner in the room.</summary>
        public (Bot Owner, WorldInfo World, BotRoom Room) MemberInNewWorld(int size = 256)
        {
            var (owner, world, room) = player.OwnerInNewWorld(size);
            player.Join(world);
            player.OpenWorld(world);
            return (owner, world, room);
        }

        /// <summary>Makes an online world that the player owns.</summary>
        public WorldInfo MakeWorld(int size = 128, string name = "My World", string visibility = WorldVisibility.PUBLIC)
        {
            var info = WorldInfo.Create(
                "",
                name,
                size,
                size,
                WorldPlay.TileSize,
                WorldPlay.TileSize,
                UserManager.UserId,
                null
            );
            info.visibility = visibility;
            var request = new CreateWorldRequest { user_id = UserManager.UserId, world_info = info };
            return player.Await(() => TilvarNetwork.Service.Ask<WorldInfo>(MessageConstant.CREATE_WORLD, request))
                ?? throw player.Failure("The server made no world.");
        }

        /// <summary>Makes the player a member of someone else's world.</summary>
        public void Join(WorldInfo world)
        {
            var wish = new MemberRoleRequest { user_id = UserManager.UserId, role_id = RoleIds.ROLE_MEMBER };
            var request = JoinWorldRequest.Create(UserManager.UserId, world.WorldId, [wish], false);
            player.Await(() => TilvarNetwork.Service.Send(MessageConstant.JOIN_WORLD, request));
        }

        public WorldInfo OpenOwnWorld(int size = 128, string name = "My World") =>
            player.OpenWorld(player.MakeWorld(size, name));

        public WorldInfo OpenWorld(WorldInfo world) => player.Open(CommandName.OPEN_WORLD, world);

        /// <summary>Opens a blank world on this device. Its role paints only what a pattern asks for.</summary>
        public WorldInfo OpenOfflineWorld(int size = 32)
        {
            var world = player.Read(() => LocalWorldSystem.Instance.CreateWorld("Offline", size, size, size, size));
            return player.Open(CommandName.OPEN_LOCAL_WORLD, world.WorldInfo);
        }

        /// <summary>Waits until a world is on the screen, at rest, with every tile in view live.</summary>
        public void WaitForWorld() =>
            player.WaitUntil(
                () =>
                    TileManager.Instance is { IsOpen: true, ActiveTiles: [_, ..] tiles }
                    && tiles.All(tile => tile.GetTracker<TextureTracker>()!.Ready)
                    && !WorldCanvas.Required.State.IsAnimating
                    && !SceneSystem.Instance.HasScene(SceneNames.LoadingStatus),
                what: "the world to be loaded"
            );

        /// <summary>The point of the screen in the middle of a pixel.</summary>
        public Vector2 PointOf(int x, int y) =>
            WorldCanvas.Required.ConvertCanvasPixelToScreen(new(x + 0.5f, y + 0.5f));

        /// <summary>The colour index that a pixel has on the screen.</summary>
        public int ColorAt(int x, int y) =>
            TileManager.Required.Colors.ToList().IndexOf(TextureTrackerHelper.Instance.GetColorAtCanvasPixel(x, y));

        /// <summary>Turns the wheel over the middle of the view until the player can draw, and so many notches more.</summary>
        public void ZoomInToDraw(int furtherNotches = 0)
        {
            var middle = WorldCanvas.Required.ScreenBounds.Center;
            for (var notch = 0; notch < 20 && TileManager.Required.WorldState.TileStatus != TileStatus.DRAWING; notch++)
                player.Wheel(middle, 1);
            player.Wheel(middle, furtherNotches);
            player.WaitForWorld();
        }

        public void PickColor(int colorIndex) => player.Tap<ColorTile>(tile => tile.Index == colorIndex);

        public void ClickPixel(int x, int y) => player.Click(player.PointOf(x, y));

        /// <summary>Holds the button on a pixel until a stroke begins, drags to another, and lets go.</summary>
        public void Stroke((int X, int Y) from, (int X, int Y) to)
        {
            var end = player.PointOf(to.X, to.Y);
            player.Press(player.PointOf(from.X, from.Y));
            player.Pass(0.4);
            player.MoveMouse(end);
            player.Release(end);
        }

        private WorldInfo Open(string command, WorldInfo world)
        {
            var before = TileManager.Instance;
            var body = new OpenWorldParams(world.WorldId!, OpenWorldSourceKeys.OWN_SERVER);
            player.Do(() => TilvarFacade.Send(command, body));
            player.WaitUntil(() => TileManager.Instance != before, what: "the world scene");
            player.WaitForWorld();
            return TileManager.Required.WorldModel;
        }
    }
}
