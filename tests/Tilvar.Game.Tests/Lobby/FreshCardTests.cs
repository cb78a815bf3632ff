/*
 * Checks that a world's card in the catalogue shows new painting and new points when the player
 * comes back from that world. The centre of the card's picture is compared, as a palette index,
 * before and after a red block is painted, once for each way into the world.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Lobby.WorldCatalogues;
using Tilvar.Game.Ui.Pixels;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Lobby;

public sealed class FreshCardTests
{
    [Theory]
    [InlineData(true)] // by its card, with the menu waiting under the world
    [InlineData(false)] // in place of the menu, which is made again
    public void AWorldsCardShowsWhatThePlayerPaintedThereOnceTheyAreBack(bool byCard)
    {
        using var player = Player.AtMenu();
        var main = player.FeaturedWorld("Main World");
        var colors = WorldUtils.SafeGetColorPalette(main).GetColors().ToList();
        player.Tap("Featured Servers");
        Assert.NotEqual(Red, CentreOf(Card()));

        if (byCard)
        {
            player.Tap(Card());
            player.Tap("Play", within: player.Wait<WorldExplorerDetailDialog>());
            player.WaitForWorld();
        }
        else
            player.OpenWorld(main);
        player.ZoomInToDraw();
        player.PickColor(Red);
        // Seven strokes fill rows 253 to 259 from x 250 to 262, a block big enough to survive in
        // the small picture. The wait then looks at row 259, the last one painted.
        for (var y = 253; y < 260; y++)
            player.Stroke((250, y), (262, y));
        player.WaitUntil(() => player.ColorAt(256, 259) == Red);
        player.Tap("Back");
        player.Wait<MainMenu>();
        if (!byCard)
            player.Tap("Featured Servers");

        var points = player.Await(() => main.FetchStarCount());
        Assert.True(points > 0);
        player.WaitUntil(
            () => CentreOf(Card()) == Red && player.Texts(Card()).Contains($"{points:n0}"),
            what: "the card to show the red square and the new points"
        );

        // Looks the card up on each call, so a card that was made again is found as well.
        WorldCell Card() => player.Wait<WorldCell>(cell => player.Texts(cell).Contains("Main World"));

        // Gives -1 while the card has no picture, and also for a colour outside the palette, so
        // neither can pass for red.
        int CentreOf(WorldCell cell) =>
            cell.Descendants().OfType<WorldPreview>().Single().Texture is { } picture
                ? colors.IndexOf(picture.GetPixel(picture.Width / 2, picture.Height / 2))
                : -1;
    }
}
