/*
 * Tests worlds kept on the device, from drawing and patterns to saving, loading and expansion.
 * Each test gets a world of two tiles and talks to it through the network module, as the game
 * would for an online world, then looks at the store for the effect. Drawn pixels first wait in a
 * tile's Pixels and are folded into its texture later, so many tests depend on how much time has
 * passed. Draw and Place send the usual requests.
 */
using System.Collections;
using Newtonsoft.Json.Linq;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Kernel.Utilities;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Legacy;
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Net.Messages;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.Tests.Net;

public sealed class LocalWorldTests : BareNetwork
{
    private readonly INetworkModule _module;

    public LocalWorldTests()
    {
        // 256 by 128 pixels in tiles of 128 make two tiles, "0" on the left and "1" on the right.
        var world = Store.CreateWorld("w", "Doodles", 256, 128, 128, 128, null);
        _module = TilvarNetwork.Instance.GetModule(world.WorldInfo)!;
        Finish(() => _module.Connect("w"));
    }

    private static LocalWorldSystem Store => LocalWorldSystem.Instance;
    /// <summary>
    /// The world is looked up on each use, so a test sees the store's present copy after a reboot
    /// too.
    /// </summary>
    private static LocalWorld World => Store.LoadAndGetWorld("w")!;

    [Fact]
    public async Task A_pixel_is_echoed_at_once_counted_once_and_folded_within_five_seconds()
    {
        List<int> heard = [];
        await Finish(() =>
            _module.Send(REGISTER_TILE_PIXEL_CHANGED, new AddTilePixelChangedRequest("1", 0, p => heard.Add(p.c)))
        );

        await Draw("1", "5", 2);
        await Draw("1", "5", 7);
        // A tile has 128 * 128 = 16384 pixels, so the last index is 16383 and this draw is one
        // past it.
        await Draw("1", "16384", 1);

        var tile = World.Tiles["1"];
        Assert.Equal([2, 7], heard.Take(2));
        // Two draws on pixel 5 count as one and the draw out of range as none; the texture still
        // has 16 while the waiting pixel has 7.
        Assert.Equal((16, 7, 1L), ((int)tile.Texture.raw![5], tile.Pixels["5"].c, World.GetDrawedPixel()));
        Pass(5);
        Assert.Equal(7, tile.Texture.raw[5]);
        Assert.Empty(tile.Pixels);
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds(), tile.TextureUpdatedTime, 1.0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_last_pixels_are_on_disk_after_a_reboot_or_going_to_the_background(bool reboots)
    {
        await Draw("0", "5", 7);

        // No time has passed since the draw, so the pixel can be in the file only if this call
        // folds and saves it.
        InFrame(reboots ? SystemModule.Instance.ClearAllModule : SystemModule.Instance.EnterBackground);

        var file = JObject.Parse(File.ReadAllText(Path.Combine(Folder, "default", "LocalWorldData.dat")));
        var tile = (JObject)file["WorldData"]!["w"]!["tiles"]!["0"]!;
        // The names and their order are compared exactly, so adding, renaming or moving a saved
        // field breaks this test.
        Assert.Equal(
            [
                "texture",
                "texture_extra",
                "pixels",
                "updated_time",
                "patterns",
                "upgraded_version",
                "drawed_pixel_count",
            ],
            tile.Properties().Select(key => key.Name)
        );
        Assert.Equal(7, ((byte[])tile["texture"]!["raw"]!)![5]);
        Assert.Equal(16, ((byte[])tile["texture_extra"]!["raw"]!)![2]);
    }

    [Fact]
    public async Task A_reset_also_wipes_what_was_not_folded_yet()
    {
        await Draw("0", "5", 7);

        // A reset that names another world is refused.
        Assert.False(await _module.Ask<bool>(RESET_WORLD_PATTERN, new ResetWorldPatternRequest { world_id = "other" }));
        Assert.True(await _module.Ask<bool>(RESET_WORLD_PATTERN, new ResetWorldPatternRequest { world_id = "w" }));
        // Six seconds is longer than the fold takes to come round, so a waiting pixel that
        // outlived the reset would show up in the texture.
        Pass(6);

        Assert.All(World.Tiles["0"].Texture.raw!, color => Assert.Equal(16, color));
    }

    [Fact]
    public async Task Patterns_are_placed_listed_deleted_and_painted_across_tiles()
    {
        List<string> heard = [];
        await _module.Send(REGISTER_PATTERN_ADDED, new PatternAddListenterRequest("0", _ => heard.Add("added")));
        await _module.Send(REGISTER_PATTERN_REMOVED, new PatternRemoveListenerRequest("0", heard.Add));
        var (doomed, kept) = (await Place(), await Place());

        Assert.True(
            await _module.Ask<bool>(DELETE_WORLD_PATTERN, DeleteWorldPatternRequest.Create("w", "0", doomed.pattern_id))
        );
        Assert.Equal(
            [kept],
            await Finish(() =>
                _module.Ask<List<WorldPatternModel>>(GET_WORLD_PATTERNS, GetWorldPatternsRequest.Create("w", "0"))
            )
        );
        Assert.True(
            await _module.Ask<bool>(
                DRAW_AND_COMPLETE_PATTERN,
                DrawAndCompleteWorldPatternRequest.Create("w", "0", kept.pattern_id)
            )
        );

        // Removal is told for the deleted pattern but not for the one that was painted and
        // completed.
        Assert.Equal(["added", "added", doomed.pattern_id], heard);
        Assert.Empty(World.WorldPatterns);
        // The pattern's left column falls on world x 127 and its right one on 128, with rows 64
        // and 65. So the 5 lands in tile "1" at column 0 and the 7 in tile "0" at column 127; the
        // two 16s paint nothing.
        Assert.Equal(
            (5, 7),
            ((int)World.Tiles["1"].Texture.raw![64 * 128], (int)World.Tiles["0"].Texture.raw![65 * 128 + 127])
        );
        Store.UpdatePreviewTexture("w");
        // The 120 by 120 preview starts at ((256 - 120) / 2, (128 - 120) / 2) = (68, 4), so world
        // pixel (128, 64) becomes (60, 60) and (127, 65) becomes (59, 61).
        Assert.Equal(
            [(60 * 120 + 60, 5), (61 * 120 + 59, 7)],
            World.PreviewTexture.raw!.Select((color, at) => (at, (int)color)).Where(pixel => pixel.Item2 != 16)
        );
    }

    [Theory]
    [InlineData("old", true)]
    [InlineData("../outside", false)]
    [InlineData("..", false)]
    public async Task A_world_in_a_file_of_its_own_is_taken_in_unless_its_id_leads_out_of_the_folder(
        string id,
        bool found
    )
    {
        await Draw("1", "5", 7);
        var before = GameJson.Write(World);
        Directory.CreateDirectory(Path.Combine(Folder, "local_world"));
        // The file is really written for the outside ids as well, so their null result comes from
        // the id and not from a missing file.
        Assert.True(IOUtils.WriteFile(Path.Combine(Folder, "local_world", id, "data"), BSON.Serialize(World)!));
        GameData.Get<LocalWorldData>().Worlds[id] = new() { WorldId = id };

        Reboot();

        // A refused world is still listed; it just cannot be loaded.
        Assert.Contains(id, Store.GetAllLocalWorld());
        Assert.Equal(found ? before : "null", GameJson.Write(Store.LoadAndGetWorld(id)));
    }

    [Fact]
    public async Task What_needs_a_server_fails_and_a_closed_world_has_no_tiles()
    {
        Assert.Equal(0, (await _module.Send(GET_PROTECTION_TEXTURE)).Code);

        _module.Disconnect();

        Assert.Null(
            await _module.Ask<GetTileTextureResponse>(GET_TILE_TEXTURE, GetTileTextureRequest.Create("w", "0", 0))
        );
        Assert.False(await _module.Reconnect());
    }

    [Fact]
    public void A_cell_that_straddles_two_bytes_leaves_its_neighbours_alone()
    {
        var cells = new BitMaskArray(4, 3);
        // Cell 1 starts at bit 3, so its bit 2 is bit 5 of the array. Cell 2 covers bits 6 to 8
        // and sets 6 and 8, which gives 0b0110_0000 in the first byte and 1 in the second.
        cells.SetBitAt(1, 2, true);
        cells.SetBitAt(2, new BitArray([true, false, true]));

        Assert.Equal([0b0110_0000, 1], (byte[])JObject.FromObject(cells)["raw"]!);
        Assert.Throws<ArgumentOutOfRangeException>(() => cells.GetBitAt(4, 0));
    }

    [Fact]
    public async Task An_expanded_world_keeps_its_patterns_over_their_pixels()
    {
        var (pattern, tile) = (await Place(), World.Tiles["0"]);
        var worlds = new Game.Net.Legacy.Networks.OfflineWorldModule(null);

        await worlds.ExpandWorldSize("w", 1, 3);
        await worlds.ExpandWorldSize("w", 2, 3);

        // 640 by 512 is 5 columns by 4 rows. The old tile "0" has moved two tiles right and two
        // down, to 2 * 5 + 2 = 12.
        Assert.Equal((640, 512, 20), (World.WorldInfo.width, World.WorldInfo.height, World.Tiles.Count));
        Assert.Same(tile, World.Tiles["12"]);
        // Pattern positions count from the middle of the world, which is now (320, 256). The old
        // world pixel (127, 64) has moved by 256 both ways, so x is 63 and y is 64.
        Assert.Equal(("12", 256 + 127 - 320, 256 + 64 - 256), (pattern.tile_id, pattern.x, pattern.y));
        Assert.True(new LocalWorldUpgradeSystem().CheckAndUpgrade(World));
        // The first call marks the world as upgraded, so the second finds nothing to do.
        Assert.False(new LocalWorldUpgradeSystem().CheckAndUpgrade(World));
    }

    private Task Draw(string tile, string index, int color) =>
        _module.Send(DRAW_PIXEL, DrawPixelRequest.Create(tile, TilePixel.Create(index, color, -1), "ann"));

    /// <summary>Two pixels on a diagonal, either side of the border between the tiles.</summary>
    private async Task<WorldPatternModel> Place()
    {
        // x and y count from the middle of the world, (128, 64), so x = -1 and the default y = 0
        // put the top left corner at (127, 64).
        var pattern = new WorldPatternModel
        {
            world_id = "w",
            tile_id = "0",
            x = -1,
            width = 2,
            height = 2,
            pixel = new() { raw = [16, 5, 7, 16] },
        };
        return (
            await Finish(() =>
                _module.Ask<WorldPatternModel>(CREATE_WORLD_PATTERN, AddWorldPatternRequest.Create(pattern))
            )
        )!;
    }
}
