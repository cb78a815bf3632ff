/*
 * Takes a player who stands at the main menu into a world by tapping what is on screen, and
 * returns only once that world has loaded.
 */
using Tilvar.Game.Lobby.Creation;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Game.Lobby.WorldCatalogues;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Progression;

/// <summary>The ways from the main menu into a world, by clicks alone.</summary>
internal static class LobbyClicks
{
    extension(Player player)
    {
        // The last tap takes a WorldItem without checking its name, so it suits a player whose
        // list holds just the new world.
        public void ClickIntoNewWorld()
        {
            player.Tap("My Worlds");
            player.Tap("Create World");
            player.Fill(player.Wait<WorldNameInput>(), "Harbour");
            player.Tap("Create", within: player.Wait<CreateWorldDialog>());
            player.Tap("Ok");
            player.Tap<WorldItem>();
            player.WaitForWorld();
        }

        public void ClickIntoTopWorld(string name)
        {
            player.Tap<WorldCell>(cell => player.Texts(cell).Contains(name));
            player.Tap("Play", within: player.Wait<WorldExplorerDetailDialog>());
            player.WaitForWorld();
        }
    }
}
