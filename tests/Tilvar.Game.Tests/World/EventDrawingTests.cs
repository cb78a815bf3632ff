/*
 * Plays an event drawing and checks which clicks use up the pixel allowance. Four clicks land on
 * the same pixel: before zooming in, with no colour selected, with a new colour, and with that
 * colour again. The third alone is paid for.
 */
using Tilvar.Game.World.Palette;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.World;

public sealed class EventDrawingTests
{
    [Fact]
    public void Only_a_click_that_paints_costs_a_pixel()
    {
        using var player = Player.AtMenu(new() { Interruptions = true });
        player.EnterEvent();
        player.Tap("Start painting");
        player.Gone("Start painting");
        player.Pass(0.5);
        player.ClickPixel(128, 64);
        player.ZoomInToDraw();
        player.Do(ColorPicker.Required.UnSelectColor);
        player.ClickPixel(128, 64);

        // Adding 1 and wrapping at 16 gives a colour that differs from the present one, so the
        // next click really paints.
        var color = (player.ColorAt(128, 64) + 1) % 16;
        player.PickColor(color);
        player.ClickPixel(128, 64);
        player.ClickPixel(128, 64);

        Assert.Equal(color, player.ColorAt(128, 64));
        Assert.True(player.Sees("99/100 pixels"), string.Join(" | ", player.Texts()));
    }
}
