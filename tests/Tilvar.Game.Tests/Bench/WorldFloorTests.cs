/*
 * Compares the bench's simplified drawing of a world with the game's own picture of it. A bot
 * member paints one red pixel at the centre of the view, the test waits until the game shows it,
 * and then both pictures are compared at a few points.
 */
using SkiaSharp;
using Tilvar.Bench.Frame;
using Tilvar.Bots;
using Tilvar.Game.World;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Bench;

public sealed class WorldFloorTests
{
    [Fact]
    public void The_world_floor_draws_the_tiles_in_view_where_the_game_does_with_the_pixels_pushed_into_them()
    {
        using var player = Player.AtMenu();
        var (painter, world, room) = player.MemberInNewWorld(512);
        player.ZoomInToDraw();
        using var window = SKSurface.Create(new SKImageInfo(1280, 800, SKColorType.Bgra8888, SKAlphaType.Premul));
        var floor = new WorldFloor(window.Canvas);
        floor.Follow();

        var middle = WorldCanvas.Required.ConvertSceneToCanvasPixel(default);
        var (x, y) = ((int)middle.X, (int)middle.Y);
        var tile = TileManager.Required.GetTileIndexByCanvasPosition(x, y);
        var size = WorldPlay.TileSize;
        // The pixel's index runs row by row within its tile: with a size of 128, x = 130 and y = 3
        // give 2 + 3 * 128 = 386.
        player.Await(() => room.Draw(painter.Stroke(tile, Red, x % size + y % size * size)));
        player.WaitUntil(() => player.ColorAt(x, y) == Red);
        floor.Draw();

        using var game = player.Picture();
        using var drawn = SKBitmap.FromImage(window.Snapshot());
        // Away from the pushed pixel's neighbours, which the game's guides outline.
        foreach (var (dx, dy) in new[] { (0, 0), (-3, 2), (5, -4), (-40, 20) })
        {
            var point = player.PointOf(x + dx, y + dy) * Screen.Scale;
            Assert.Equal(game.GetPixel((int)point.X, (int)point.Y), drawn.GetPixel((int)point.X, (int)point.Y));
        }
        // Rules out that the pictures agree merely because both are blank there.
        var pushed = player.PointOf(x, y) * Screen.Scale;
        Assert.NotEqual(SKColors.White, drawn.GetPixel((int)pushed.X, (int)pushed.Y));
    }
}
