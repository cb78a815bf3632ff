/*
 * Tours a new world first, then one that a bot has painted from a stored scene before the player
 * joins and opens it.
 */
using Tilvar.Bots;
using Tilvar.Content;
using Tilvar.Game.World;

namespace Tilvar.Playtest.Tours;

public sealed class WorldTour : Tour
{
    private const int Side = WorldPlay.TileSize;

    protected override void Walk()
    {
        Player.OpenOwnWorld();
        Stop<WorldScene>("New");

        var scene = PixelGrid.Load("scenes/meadow_town");
        var owner = Player.Server.AddBot();
        var world = Player.Await(() => owner.MakeWorld(size: Side, name: "Meadow Town"));
        var room = Player.Await(() => owner.Enter(world));
        // Groups cell indexes by colour, giving one stroke per colour. Cells are numbered with
        // Side per row but pixels with scene.Width, so index Side + 2 reads pixel scene.Width + 2;
        // the scene must cover Side in both directions.
        foreach (
            var color in Enumerable.Range(0, Side * Side).GroupBy(i => scene.Pixels[i % Side + i / Side * scene.Width])
        )
            Player.Await(() => room.Draw(owner.Stroke(0, color.Key, color)));
        Player.Join(world);
        Player.OpenWorld(world);
        Player.ZoomInToDraw(furtherNotches: 3);
        Player.PickColor(6);
        Stop<WorldScene>();
    }
}
