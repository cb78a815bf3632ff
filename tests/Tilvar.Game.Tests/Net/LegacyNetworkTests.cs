/*
 * Exercises the legacy offline service module and the conversion of a local world to an online
 * one. Both tests work on the single-tile world "w" that the constructor creates in the store once
 * the base class has booted the modules. They change the world directly and then look at what the
 * legacy calls return.
 */
using Tilvar.Game.Net;
using Tilvar.Game.Net.Legacy;
using Tilvar.Game.Net.Legacy.Networks;
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.Tests.Net;

public sealed class LegacyNetworkTests : BareNetwork
{
    private readonly LocalWorld _world;

    public LegacyNetworkTests() => _world = LocalWorldSystem.Instance.CreateWorld("w", "Old", 128, 128, 128, 128, null);

    [Fact]
    public async Task The_service_module_renders_a_preview_at_most_every_30_seconds_and_deletes_worlds()
    {
        var service = new OfflineWorldServiceModule();
        async Task<byte> FirstPreviewPixel()
        {
            Assert.True(await service.Ask<bool>(UPDATE_WORLD_PREVIEW, "w"));
            return (await service.Ask<TileTexture>(GET_WORLD_PREVIEW, "w"))!.raw![0];
        }

        Assert.Equal(16, await FirstPreviewPixel());
        // The 120 by 120 preview is cut from the middle of the 128 by 128 world, so its first
        // pixel is world pixel (4, 4). The next request still shows 16, as the 30 seconds are not
        // over.
        _world.Tiles["0"].Texture.raw![4 * 128 + 4] = 7;
        Assert.Equal(16, await FirstPreviewPixel());
        Pass(32);
        Assert.Equal(7, await FirstPreviewPixel());

        // Joining is not something the offline service can do, so it answers with code 0.
        Assert.Equal(0, (await service.Send(JOIN_WORLD)).Code);
        Assert.True(await service.Ask<bool>(DELETE_WORLD, new DeleteWorldRequest { world_id = "w" }));
        Assert.Null(await service.Ask<WorldInfo>(GET_WORLD_INFO, "w"));
    }

    [Fact]
    public async Task A_converted_world_has_copies_of_the_patterns_and_none_of_the_pixels()
    {
        var pattern = LocalWorldSystem.Instance.AddPattern(new WorldPatternModel { world_id = "w", tile_id = "0" })!;

        var online = (await LocalWorldHelper.ConvertLocalWorldToOnlineWorld(_world))!;

        Assert.NotSame(pattern, online.Patterns[pattern.pattern_id]);
        var tile = Assert.Single(online.Tiles);
        Assert.Equal([pattern.pattern_id], tile.Patterns.Keys);
        Assert.Null(tile.Texture.raw);
    }
}
