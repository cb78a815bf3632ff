/*
 * Checks the colour bar: which colours a world offers and how they are numbered, when the bar
 * shows, which colour is chosen at first, and how quickly hovering and picking become visible.
 * Small local worlds with a palette of their own supply the unusual cases. The tests read the
 * state of ColorPicker and compare it with what a click paints, with pixels of the rendered
 * picture or with the messages sent.
 */
using System.Numerics;
using SkiaSharp;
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
        // Colour 16 is not offered on the bar, and the numbering closes the gap: 0, 9 and 3 become
        // 1, 2 and 3.
        palette.color_palette = [0, 9, 16, 3];
        player.Do(() => LocalWorldSystem.Instance.CreateWorld("few", "Few colours", 40, 40, 40, 40, palette));
        player.Do(() => TilvarFacade.Send(CommandName.OPEN_LOCAL_WORLD, new OpenWorldParams("few", "")));
        player.WaitForWorld();
        var picker = ColorPicker.Required;
        Assert.Equal([new(0, 1), new(9, 2), new PickColor(3, 3)], picker.PickColors);
        Assert.False(picker.Showing);

        player.ZoomInToDraw();
        Assert.True(picker.Showing);
        // Far more notches than needed, to show that the zoom stops exactly at its minimum.
        player.Wheel(WorldCanvas.Required.ScreenBounds.Center, -20);
        Assert.False(picker.Showing);
        Assert.Equal(WorldCanvas.Required.MinZoom, WorldCanvas.Required.CurrentZoomValue());
    }

    [Fact]
    public void Before_any_pick_the_bar_shows_as_chosen_the_colour_that_a_click_paints()
    {
        using var player = Player.AtMenu();
        player.OpenOwnWorld();
        player.ZoomInToDraw();
        Assert.Equal(0, ChosenOnTheBar());
        player.ClickPixel(64, 64);
        player.WaitUntil(() => player.ColorAt(64, 64) == 0);

        // A world that does not offer the first colour starts with the first that it offers.
        var palette = ColorDatabase.Instance.CreatePalette();
        palette.color_palette = [9, 16, 3];
        player.Do(() => LocalWorldSystem.Instance.CreateWorld("few", "Few colours", 40, 40, 40, 40, palette));
        player.Do(() => TilvarFacade.Send(CommandName.OPEN_LOCAL_WORLD, new OpenWorldParams("few", "")));
        // The earlier world's bar may still be there after the command, so the wait is for the new
        // one, whose palette of three leaves two colours without 16.
        player.WaitUntil(() => ColorPicker.Instance?.PickColors.Count == 2);
        player.WaitForWorld();
        Assert.Equal(9, ChosenOnTheBar());

        // Fails if no tile or more than one is selected, or if the bar and the picker disagree.
        // The result is the colour's index and not its number on the bar: 9 is number 1 in the
        // second world.
        static int ChosenOnTheBar()
        {
            var picker = ColorPicker.Required;
            var chosen = Assert.Single(picker.ColorTiles, tile => tile.Status == ColorTileStatus.Selected);
            Assert.Equal(picker.SelectedColor, chosen.Index);
            return chosen.Index;
        }
    }

    [Fact]
    public void A_hover_and_a_pick_show_on_the_bar_in_the_next_frame()
    {
        using var player = Player.AtMenu();
        player.OpenOwnWorld();
        player.ZoomInToDraw();
        player.Pass(0.5);
        // The two tiles are not neighbours, so the ring of one and the hover of the other can be
        // sampled apart.
        var (fifth, seventh) = player.Read(() =>
            (ColorPicker.Required.ColorTiles[4], ColorPicker.Required.ColorTiles[6])
        );
        // Where the ring of a chosen colour lies, and a colour's face.
        Vector2 Ring() => new(fifth.ScreenBounds.X - 3.5f, fifth.ScreenBounds.Center.Y);
        Vector2 Face() => new(seventh.ScreenBounds.X + 8, seventh.ScreenBounds.Center.Y);
        // Taken before any pointer move, as the state that the later samples are compared with.
        var (ring, face) = (Pixel(Ring), Pixel(Face));

        player.MoveMouse(player.Read(() => seventh.ScreenBounds.Center));
        player.Frame();
        Assert.NotEqual(face, Pixel(Face));
        // The tap also moves the pointer off the seventh colour, whose face must then look as it
        // did at the start.
        player.Tap(fifth);
        player.Frame();
        Assert.Equal((SKColors.White, face), (Pixel(Ring), Pixel(Face)));
        // Had the spot been white already, finding it white after the pick would prove nothing.
        Assert.NotEqual(SKColors.White, ring);

        // Works out the place anew for each sample and multiplies by the screen scale, because
        // bounds are in layout units and the picture is in pixels.
        SKColor Pixel(Func<Vector2> place)
        {
            using var picture = player.Picture();
            var at = player.Read(() => place() * Screen.Scale);
            return picture.GetPixel((int)at.X, (int)at.Y);
        }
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
        // Looks at the messages sent as well, since a hidden bar alone would not show that the
        // click did nothing.
        Assert.DoesNotContain(MessageConstant.DRAW_PIXEL, player.Traffic.Sent);
    }
}
