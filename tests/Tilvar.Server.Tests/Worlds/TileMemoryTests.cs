using System.Globalization;
using Tilvar.Protocol.Tiles;
using static Tilvar.Server.Tests.Worlds.Shorthand;

namespace Tilvar.Server.Tests.Worlds;

[CollectionDefinition(nameof(TileMemoryTests), DisableParallelization = true)]
public sealed class CountsEveryAllocation;

/// <summary>Alone, since what it counts is every allocation in the process.</summary>
[Collection(nameof(TileMemoryTests))]
public sealed class TileMemoryTests
{
    [Fact]
    public async Task A_pixel_painted_in_each_loaded_tile_takes_little_more_than_the_pixel()
    {
        await using var test = await TestServer.Start();
        var owner = await test.Player();
        var room = await owner.Enter(await owner.MakeWorld(size: 1024));
        var tiles = Enumerable.Range(0, 64).ToArray();
        foreach (var tile in tiles)
            await room.FetchTile(tile);
        var stroke = DrawPixelsRequest.Create(owner.UserId);
        foreach (var tile in tiles)
            stroke.AddPixel(Text(tile), TilePixel.Create(Text(tile * 129 % 16_384), Red, -1));

        var before = GC.GetTotalAllocatedBytes(precise: true);
        Assert.Empty((await room.Draw(stroke)).failured_pixels);
        var taken = GC.GetTotalAllocatedBytes(precise: true) - before;

        // A tile that kept a change time for each of its pixels would take 128 KiB for its first new one.
        Assert.InRange(taken, 0, tiles.Length * 32 << 10);
        foreach (var tile in tiles)
            Assert.Equal(Red, (await room.FetchTile(tile)).raw![tile * 129 % 16_384]);
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
