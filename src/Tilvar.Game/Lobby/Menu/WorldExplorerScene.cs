/*
 * Shows the top and the featured worlds as strips on a scrolling sub-screen. The constructor
 * leaves _holder empty, and OnStart adds a WorldCatalogue for each stream, in the order of the
 * array. Back and Escape both end in OnClose, which returns to the menu.
 */
using Tilvar.Game.Lobby.WorldCatalogues;

namespace Tilvar.Game.Lobby.Menu;

/// <summary>A strip of worlds for each catalogue.</summary>
public sealed class WorldExplorerScene : SceneController
{
    private readonly IWorldCatalogueStream[] _catalogueStream =
    [
        new TopWorldCatalogueStream(),
        new FeaturedWorldCatalogueStream(),
    ];
    private readonly Column _holder = new(Theme.GapLarge) { Padding = new Insets(0, 0, 0, Theme.Gap) };

    public WorldExplorerScene() =>
        Add(LobbyLayout.SubScreen("Explore", OnClose, new ScrollView(content: _holder.InPageColumn()) { Grow = 1 }));

    public void OnClose() => TilvarFacade.Send(CommandName.OPEN_MYWORLD);

    protected override void OnStart()
    {
        foreach (var stream in _catalogueStream)
            _holder.Add(new WorldCatalogue()).Initialize(stream);
    }
}
