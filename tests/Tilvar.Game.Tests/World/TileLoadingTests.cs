/*
 * Follows the tiles of a world from request to screen: drawing, arrival and departure as the view
 * moves, the texture cache on disk, and recovery from failed or unanswered loads. The tests move
 * the canvas or resize the screen, then compare pixel colours, active tiles, sent requests and
 * cache files. Code that touches game objects directly mostly runs inside player.Do, and
 * WaitForWorld lets loading settle before results are read. Tiles measure 128 by 128 pixels, which
 * the index sums below rely on.
 */
using System.Numerics;
using SkiaSharp;
using Tilvar.Bots;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Ui.Pixels;
using Tilvar.Game.World;
using Tilvar.Game.World.Opening;
using Tilvar.Game.World.Tiles;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Tests.World;

public sealed class TileLoadingTests
{
    [Fact]
    public void The_ground_shows_through_a_world_only_where_a_tile_is_not_opaque()
    {
        using var player = Player.AtMenu();
        player.OpenOwnWorld(size: 512);
        player.ZoomInToDraw();
        // An empty pixel in the picture would mean that nothing at all was drawn there.
        using (var picture = player.Picture())
            Assert.DoesNotContain(SKColors.Empty, picture.Pixels);

        var (x, y) = (250, 260);
        var tracker = TileManager.Required.GetTileAt(x, y)!.GetTracker<TextureTracker>()!;
        // A pixel's index in its tile is column plus row times 128: 250 % 128 = 122 and 260 % 128
        // = 4 give 122 + 4 * 128 = 634.
        player.Do(() => tracker.Correct(x % 128 + y % 128 * 128, ColorDatabase.COLOR_TRANSPARENT));
        using (var picture = player.Picture())
        {
            var point = player.PointOf(x, y);
            Assert.Equal(SKColor.Parse(Theme.Backdrop.ToHex()), picture.GetPixel((int)point.X, (int)point.Y));
        }
    }

    [Fact]
    public void Tiles_follow_the_view_and_a_tile_that_left_writes_nowhere()
    {
        using var player = Player.AtMenu(new() { Size = (800, 800) });
        player.VisitByCode(player.MakeWorld(size: 1024));
        var (world, canvas) = (TileManager.Required, WorldCanvas.Required);
        player.Do(() => canvas.MoveTo(new(40, -30)));
        player.WaitForWorld();
        player.Wait("40,-30");
        // Taken at the small size, so that the count after enlarging the screen can prove that
        // further tiles came in.
        var before = world.ActiveTiles.Count;

        player.Resize(2560, 1440);
        player.WaitForWorld();
        Assert.InRange(Vector2.Distance(new(40, -30), canvas.GetCurrentCenterPixel()), 0, 0.01f);
        Assert.True(world.ActiveTiles.Count > before);
        // One less than the size is the last pixel on screen. White there shows that tiles were
        // loaded right up to the corner.
        var corner = canvas.ConvertScreenToCanvasPixel(player.Read(() => Screen.Size) - Vector2.One);
        Assert.Equal(White, player.ColorAt((int)corner.X, (int)corner.Y));

        player.Resize(800, 800);
        player.WaitForWorld();
        // Holds on to the tracker of a tile in view, then moves to a corner of the world so that
        // the tile leaves.
        var gone = world.GetTileAt(512, 512)!.GetTracker<TextureTracker>()!;
        var pictures = TextureLayer.Instance!.Children.Count;
        player.Do(() => canvas.MoveTo(new(-512, 512)));
        player.WaitForWorld();
        // A late change reaches the departed tile at index 0. If its picture now served another
        // tile, red would turn up at (0, 0) of that tile.
        player.Do(() => gone.OnPixelChanged(TilePixel.Create("0", Red, 1)));
        Assert.All(
            TextureLayer.Instance.OfType<TextureTile>(),
            tile => Assert.Equal(Color.White, tile.GetTexture().GetPixel(0, 0))
        );
        // As many pictures after the move as before: the layer must not pile up children as tiles
        // come and go.
        Assert.Equal(pictures, TextureLayer.Instance.Children.Count);

        // Tiles that leave at any stage of their loading leave no registration behind.
        for (var frames = 0; frames < 4; frames++)
        {
            player.Do(() => canvas.MoveTo(new(300, -300)));
            // Rounds let 0, 1, 2 and 3 sixtieths of a second pass, so the tiles are caught at
            // different stages when the view moves off again.
            player.Pass(frames / 60.0);
            using (player.Traffic.HoldAnswers())
                player.Do(() => canvas.MoveTo(new(-512, 512)));
            player.WaitForWorld();
        }
        // Registrations minus cancellations must equal the tiles now active. A tile that left
        // without cancelling makes the difference too large, one that cancelled twice makes it too
        // small.
        int Sent(string api) => player.Traffic.Sent.Count(sent => sent == api);
        Assert.Equal(
            world.ActiveTiles.Count,
            Sent(MessageConstant.REGISTER_TILE_PIXEL_CHANGED) - Sent(MessageConstant.UNREGISTER_TILE_PIXEL_CHANGED)
        );
    }

    [Fact]
    public void A_damaged_cache_is_fetched_again_and_a_load_that_throws_is_retried()
    {
        using var player = Player.AtMenu();
        var (painter, world, room) = player.OwnerInNewWorld(256);
        // A world of 256 has four tiles. Index 128 * 64 is column 0 of row 64, so each gets one
        // red pixel there, which later tells its texture from a blank one.
        foreach (var tile in Enumerable.Range(0, 4))
            player.Await(() => room.Draw(painter.Stroke(tile, Red, 128 * 64)));
        player.OpenWorld(world);
        // The cache writes in the background, so the files must be complete before the restart and
        // before they are damaged.
        player.Await(() => TextureCache.Instance.Written);

        player.Restart();
        player.BootToMenu();
        var folder = Path.Combine(Device.DataFolder, "cached_texture", world.WorldId!);
        // Each file fails in its own way: tile 0 is missing, tile 1 has 3 bytes instead of 16384,
        // and tile 2 has the right length but other content than was cached. Tile 3 stays intact.
        File.Delete(Path.Combine(folder, "0"));
        File.WriteAllBytes(Path.Combine(folder, "1"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(folder, "2"), [.. Enumerable.Repeat((byte)200, 128 * 128)]);
        // Taking the item list away makes loading throw. The list is kept aside and put back once
        // the error is logged, so that the retry can succeed.
        var group = GameData.Get<TextureCacheData>().CachingData[world.WorldId!];
        (var items, group.CacheItems) = (group.CacheItems, null!);

        player.Do(() => TilvarFacade.Send(CommandName.OPEN_WORLD, new OpenWorldParams(world.WorldId!, "")));
        player.WaitUntil(() => player.Log.Has("could not be loaded"));
        group.CacheItems = items;
        player.WaitForWorld();

        Assert.Equal([Red, Red, Red], [player.ColorAt(0, 64), player.ColorAt(128, 64), player.ColorAt(128, 192)]);
        // An exact total, so a needless extra fetch fails the test just as a missing one does.
        Assert.Equal(6, player.Traffic.Sent.Count(api => api == MessageConstant.GET_TILE_TEXTURE));
    }

    [Fact]
    public void A_tile_whose_requests_timed_out_is_fetched_again_and_goes_live()
    {
        using var player = Player.AtMenu(new() { Size = (800, 800) });
        var (painter, world, room) = player.OwnerInNewWorld(1024);
        player.OpenWorld(world);

        using (player.Traffic.HoldAnswers())
        {
            player.Do(() => WorldCanvas.Required.MoveTo(new(-400, -400)));
            var tile = TileManager.Required.GetTileAt(100, 100)!.GetTracker<TextureTracker>()!;
            // With answers held, the tile becomes ready only by giving up on its requests, and it
            // is not white because no texture came.
            player.WaitUntil(() => tile.Ready, seconds: 300);
            Assert.NotEqual(White, player.ColorAt(100, 100));
        }

        player.WaitUntil(() => player.ColorAt(100, 100) == White);
        // Fetching the texture is not enough: a stroke by someone else must arrive too, which
        // shows that the tile also registered for changes. Index 100 + 100 * 128 is pixel (100,
        // 100) of tile 0.
        player.Await(() => room.Draw(painter.Stroke(0, Red, 100 + 100 * 128)));
        player.WaitUntil(() => player.ColorAt(100, 100) == Red);
    }

    [Fact]
    public void A_world_id_cannot_lead_out_of_the_cache_and_clearing_empties_it()
    {
        using var player = Player.AtMenu();
        var cache = TextureCache.Instance;
        // Parent steps, a rooted path and a backslash must leave no file; only the plain name may.
        string[] worlds = ["../escaped", "..", "/escaped", "a\\b", "plain"];
        player.Do(() => Array.ForEach(worlds, world => cache.CacheTexture(world, "7", [1], 42)));
        player.Await(() => cache.Written);

        // Searches the whole data folder rather than the cache alone, so a file that landed beside
        // the cache is found as well.
        var files = Directory.GetFiles(Device.DataFolder, "7", SearchOption.AllDirectories);
        Assert.Equal([Path.Combine(Device.DataFolder, "cached_texture", "plain", "7")], files.Select(Path.GetFullPath));
        Assert.Equal(42, cache.GetTileUpdatedTime("plain", "7"));

        player.Do(cache.ClearAll);
        // -1 stands for a tile that the cache does not know.
        Assert.Equal(-1, cache.GetTileUpdatedTime("plain", "7"));
        Assert.False(File.Exists(files[0]));
    }
}
