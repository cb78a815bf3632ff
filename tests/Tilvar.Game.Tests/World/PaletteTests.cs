using Tilvar.Bots;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Ui.Pixels;
using Tilvar.Game.World.Opening;
using Tilvar.Game.World.Palette;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;
using Tilvar.Protocol;

namespace Tilvar.Game.Tests.World;

public sealed class PaletteTests
{
    [Fact]
    public void The_bar_numbers_the_worlds_colours_and_shows_only_zoomed_in()
    {
        using var player = Player.AtMenu();
        var palette = ColorDatabase.Instance.CreatePalette();
        palette.color_palette = [0, 9, 16, 3];
        player.Do(() => LocalWorldSystem.Instance.CreateWorld("few", "Few colours", 40, 40, 40, 40, palette));
        player.Do(() => TilvarFacade.Send(CommandName.OPEN_LOCAL_WORLD, new OpenWorldParams("few", "")));
        player.WaitForWorld();
        var picker = ColorPicker.Required;
        Assert.Equal([new(0, 1), new(9, 2), new PickColor(3, 3)], picker.PickColors);
        Assert.False(picker.Showing);

        player.ZoomInToDraw();
        Assert.True(picker.Showing);
        player.Wheel(WorldCanvas.Required.ScreenBounds.Center, -20);
        Assert.False(picker.Showing);
        Assert.Equal(WorldCanvas.Required.MinZoom, WorldCanvas.Required.CurrentZoomValue());
    }

    [Fact]
    public void A_guest_has_no_palette_and_paints_nothing()
    {
        using var player = Player.AtMenu();
        var owner = player.Server.AddBot();
        player.OpenWorld(player.Await(() => owner.MakeWorld()));
        player.ZoomInToDraw();
        player.ClickPixel(128, 128);

        Assert.False(ColorPicker.Required.Showing);
        Assert.DoesNotContain(MessageConstant.DRAW_PIXEL, player.Traffic.Sent);
    }
}
