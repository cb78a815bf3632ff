/*
 * Walks the lobby's tabs, its world lists, the detail and rename dialogs and the world explorer.
 * My Worlds is pictured empty first, then filled by two joins and by CreateWorld, and the worlds
 * made there are the ones that OpenDetails looks for later. Most dialogs are left through
 * StopAndLeave, so the page under them is free for the next tap.
 */
using Tilvar.Bots;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Lobby.Creation;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Game.Lobby.WorldCatalogues;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Playtest.Tours;

public sealed class LobbyTour : Tour
{
    /// <summary>
    /// Typed when the world is created and used again to find it in the list, so both steps must
    /// share it.
    /// </summary>
    private const string LongestName = "Wonderful Meadows Of Wimbledon";

    protected override void Walk()
    {
        Stop<TopWorldView>();
        Player.Tap("Event details");
        StopAndLeave<WorldDetailDialog>("Event");
        Player.Tap<WorldCell>();
        StopAndLeave<WorldExplorerDetailDialog>();
        Player.Tap("Featured Servers");
        Stop<FeaturedWorldView>();

        Player.Tap("My Worlds");
        Stop<UserWorldView>("Empty");
        Player.Join(Player.FeaturedWorld("Deep Blue"));
        Player.Join(PaintedWorld("Fox Hollow", "cactus_canyon"));
        CreateWorld();
        Stop<UserWorldView>();

        Player.Tap("World list");
        Stop<WorldListScene>();
        OpenDetails("Fox Hollow");
        StopAndLeave<WorldDetailDialog>("Member");
        OpenDetails(LongestName);
        Stop<WorldDetailDialog>();
        Player.Tap("Rename");
        StopAndLeave<RenameWorldDialog>();
        // StopAndLeave has closed only the rename dialog; this closes the details dialog it was
        // opened from.
        Player.Key(Key.Escape);

        Player.Do(() => TilvarFacade.Send(CommandName.OPEN_WORLD_EXPLORER));
        Stop<WorldExplorerScene>();
        Player.Tap("See all");
        Stop<SegmentWorldDialog>();
    }

    private void StopAndLeave<T>(string? variant = null)
        where T : Node
    {
        Stop<T>(variant);
        Player.Key(Key.Escape);
        Player.Gone<T>();
    }

    /// <summary>
    /// A bot makes and paints the world, so the player who joins it is a member and not the owner,
    /// as the "Member" picture needs.
    /// </summary>
    private WorldInfo PaintedWorld(string name, string scene)
    {
        var painter = Player.Server.AddBot();
        var world = Player.Await(() => painter.MakeWorld(size: WorldPlay.TileSize, name: name));
        Player.PaintScene(painter, world, scene);
        return world;
    }

    /// <summary>
    /// Finds the list item by the world's name first and taps inside it, so that the details of
    /// another world are not opened.
    /// </summary>
    private void OpenDetails(string name) =>
        Player.Tap("World details", within: Player.Wait<WorldItem>(item => Player.Texts(item).Contains(name)));

    private void CreateWorld()
    {
        Player.Tap("Create World");
        Player.Fill(Player.Wait<WorldNameInput>(), LongestName);
        Player.Tap("Next", within: Player.Wait<Node>(node => node.Name == "Width"));
        Player.Tap<BackgroundColorPicker>();
        // The colour is picked before the stop, so the picture shows a selection, and "Choose"
        // then returns to the creation dialog.
        Player.Tap<ColorItem>(item => item.Index == 12);
        Stop<BackgroundColorSelectionDialog>();
        Player.Tap("Choose");
        Stop<CreateWorldDialog>();
        Player.Tap("Create");
        Player.Tap("Ok");
    }
}
