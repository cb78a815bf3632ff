/*
 * Plays through the lobby's world lists as a user would, by tapping, typing and scrolling against
 * a running server, with bots as the owners of other worlds. The tests cover what a new player
 * sees, the way into a world and back, paging through a long list and the reuse of list cells.
 * Requests are counted in the player's recorded traffic, and previews are judged by how many
 * colours they show. Each test gets its own player, which is disposed afterwards.
 */
using Tilvar.Bots;
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Lobby.Events;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Lobby.WorldCatalogues;
using Tilvar.Game.World;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Lobby;

public sealed class CatalogueTests : IDisposable
{
    private readonly Player _player = Player.AtMenu();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void ANewPlayerFindsARunningEventPaintedWorldsAndAnInvitationToMakeOne()
    {
        Assert.Contains("Ends in", _player.Texts(_player.Wait<EventWorldItem>()));
        // More than four colours tells a painted preview from one that is blank or has not loaded.
        Assert.All(_player.All<WorldPreview>(), preview => Assert.True(ColorsOf(preview) > 4));

        // Fewer than a page of them.
        _player.Tap("Featured Servers");
        _player.Wait("Meadow Town");
        _player.Tap("My Worlds");
        _player.Wait("Start your first world");

        _player.Tap("Top Servers");
        _player.Tap("Play");
        _player.WaitForWorld();
        Assert.Equal(WorldMode.EventAWorld, TileManager.Required.WorldModel.mode);
    }

    [Fact]
    public void AWorldPlayedFromAListOrByItsCodeReturnsToTheSameMenu()
    {
        var owner = _player.Server.AddBot();
        var world = _player.Await(() => owner.MakeWorld(name: "Harbour"));
        var menu = _player.Wait<MainMenu>();

        _player.Tap("Featured Servers");
        _player.Wait<WorldCell>();
        _player.Wheel(menu.ScreenBounds.Center, -20);
        _player.Tap("Harbour");
        _player.Tap("Play", within: _player.Wait<WorldExplorerDetailDialog>());
        VisitAndReturn();

        _player.Tap("Top Servers");
        var code = _player.Wait<TextInput>();
        _player.Fill(code, "7");
        _player.Tap("Visit");
        _player.Wait("Invalid world code. Please check again!");
        // The message has to be closed before the code field is used again.
        _player.Tap("Ok");
        _player.Fill(code, world.invite_code!);
        _player.Key(Key.Enter);
        VisitAndReturn();

        void VisitAndReturn()
        {
            _player.WaitForWorld();
            Assert.Equal(world.world_id, TileManager.Required.WorldId);
            // The menu is only hidden during the visit. Being the same object afterwards is what
            // shows that it was kept and not rebuilt.
            Assert.False(menu.ActiveInTree);
            _player.Tap("Back");
            _player.WaitUntil(() => TileManager.Instance is null);
            Assert.Same(menu, _player.Wait<MainMenu>());
        }
    }

    [Fact]
    public void ALongCatalogueIsFetchedAPageAtATimeUntilItEnds()
    {
        foreach (var owner in new[] { _player.Server.AddBot(), _player.Server.AddBot() })
        {
            // The two owners add 36 worlds to those already featured. Their names carry the owner
            // and a number, because the check further down goes by name alone.
            for (var i = 0; i < 18; i++)
                _player.Await(() => owner.MakeWorld(size: 128, name: $"{owner.UserId[^8..]} {i}"));
        }
        _player.MakeWorld(visibility: WorldVisibility.PRIVATE);
        var expected = _player.Await(() => new FeaturedWorldCatalogueStream().GetWorlds(0, 50))!;
        // Fewer than the 50 asked for means that this one call returned the whole list, and the
        // range also keeps the list at the length that the request count below expects.
        Assert.InRange(expected.Count, 41, 49);
        // The direct call above used the same request, so it is cleared away before counting
        // starts.
        _player.Traffic.Sent.Clear();

        _player.Tap("My Worlds");
        _player.Tap("Join World");
        _player.Tap("Explore");
        _player.Tap(
            "See all",
            within: _player.Wait<WorldCatalogue>(strip => _player.Texts(strip).Contains("Featured Server"))
        );
        var dialog = _player.Wait<SegmentWorldDialog>();
        _player.Pass(0.5);
        // Counted from the tap on My Worlds, only two requests have gone out, so opening the
        // dialog does not fetch the whole list.
        Assert.Equal(2, Requests());

        HashSet<string> seen = [];
        for (var turn = 0; turn < 40; turn++)
        {
            // The texts are gathered before each scroll, because the dialog need not show every
            // world at once.
            seen.UnionWith(_player.Texts(dialog));
            _player.Wheel(dialog.ScreenBounds.Center, -6);
            _player.Pass(0.3);
        }
        Assert.All(expected, world => Assert.Contains(world.world_info!.world_name!, seen));
        // The turns go on after the last world has appeared, so a count still at five shows that
        // the end of the list is not asked for again and again.
        Assert.Equal(5, Requests());

        _player.Tap(expected[^1].world_info!.world_name!, within: dialog);
        _player.Tap("Play");
        _player.WaitForWorld();
        Assert.True(dialog.IsDestroyed);

        int Requests() => _player.Traffic.Sent.Count(api => api.Contains(MessageConstant.GET_FEATURED_WORLD));
    }

    [Fact]
    public void ARecycledCellDropsTheAnswersForItsEarlierWorld()
    {
        var owner = _player.Server.AddBot();
        var slow = _player.Await(() => owner.MakeWorld());
        var cached = _player.FeaturedWorld("Main World");
        var cell = _player.Wait<WorldCell>();
        // Both worlds are set in one step, so the answers for the first are still on their way
        // when the cell moves on to the second. A late one must not replace the author or the
        // picture.
        _player.Do(() =>
        {
            cell.Initialize(new WorldCellModel(new() { world_info = slow }));
            cell.Initialize(new WorldCellModel(new() { world_info = cached }));
        });
        _player.Pass(0.2);

        Assert.Contains("By Tilvar", _player.Texts(cell));
        Assert.True(ColorsOf(cell.Descendants().OfType<WorldPreview>().Single()) > 4);
    }

    /// <summary>
    /// Counts the distinct colours down the middle column. A preview without a texture gives 0 and
    /// so fails the checks.
    /// </summary>
    private static int ColorsOf(WorldPreview preview) =>
        preview.Texture is { } picture
            ? Enumerable.Range(0, picture.Height).Select(y => picture.GetPixel(picture.Width / 2, y)).Distinct().Count()
            : 0;
}
