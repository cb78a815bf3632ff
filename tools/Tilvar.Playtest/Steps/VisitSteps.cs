using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Game.Net;
using Tilvar.Game.World;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Playtest.Steps;

/// <summary>The ways into worlds that the player does not own.</summary>
public static class VisitSteps
{
    extension(Player player)
    {
        /// <summary>One of the worlds that a new server starts with.</summary>
        public WorldInfo FeaturedWorld(string name)
        {
            var request = WorldSegmentRequest.Create(0, 50);
            var page = player.Await(() =>
                TilvarNetwork.Service.Ask<WorldSegmentResponse>(MessageConstant.GET_FEATURED_WORLD, request)
            );
            return page?.worlds?.Select(entry => entry.world_info).FirstOrDefault(world => world?.WorldName == name)
                ?? throw player.Failure($"No featured world is called {name}.");
        }

        /// <summary>From the main menu into a world that the player owns or has joined, by its card.</summary>
        public WorldInfo EnterFromMyWorlds(WorldInfo world)
        {
            player.Tap("My Worlds");
            player.Tap<WorldItem>(card => player.Texts(card).Contains(world.world_name!));
            player.WaitForWorld();
            return TileManager.Required.WorldModel;
        }

        public WorldInfo OpenMainWorld() => player.OpenWorld(player.FeaturedWorld("Main World"));

        /// <summary>Types a world's code into the main menu.</summary>
        public WorldInfo VisitByCode(WorldInfo world)
        {
            player.Fill(player.Wait<TextInput>(), world.invite_code!);
            player.Tap("Visit");
            player.WaitForWorld();
            return world;
        }

        /// <summary>Opens a world as a guest and presses its join button.</summary>
        public void JoinWorld(WorldInfo world)
        {
            player.OpenWorld(world);
            player.Tap("Join");
            player.WaitUntil(() => TileManager.Instance?.UserRole.ActiveRoleId == RoleIds.ROLE_MEMBER);
            player.WaitForWorld();
        }
    }
}
