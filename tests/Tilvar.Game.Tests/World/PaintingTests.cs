/*
 * Tests painting from the pointer to the server and back: single pixels, strokes, panning,
 * protected zones and a lost connection. A bot in the same world confirms what reached the server
 * or paints something for the player to receive. The player shows a pixel at once and takes it
 * back if it is refused or cannot be sent, so the tests compare the colours on screen with the
 * number of pixels reported as drawn. That number gathers in _counted after CountPixels has
 * subscribed.
 */
using System.Numerics;
using Tilvar.Bots;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.World;
using Tilvar.Game.World.Events;
using Tilvar.Game.World.Palette;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Tests.World;

public sealed class PaintingTests
{
    /// <summary>
    /// Pixels reported as drawn since CountPixels was called. It begins at 0 in each test, as xUnit
    /// makes a new instance for each.
    /// </summary>
    private int _counted;

    [Fact]
    public void Two_players_paint_together()
    {
        using var player = Player.AtMenu();
        var world = player.MakeWorld(size: 512, name: "Harbour");
        player.Restart();
        player.BootToMenu();
        player.Tap("My Worlds");
        player.Tap("Harbour");
        player.WaitForWorld();
        var friend = player.Server.AddBot();
        player.Await(() => friend.BecomeMember(world));
        var room = player.Await(() => friend.Enter(world));
        // The world is 512 wide, so it has 4 tiles of 128 to a row. Pixel (250, 250) is in column
        // 1 of row 1, which is tile 1 + 4 = 5.
        player.Await(() => room.WatchTile(5));
        CountPixels();

        // Still zoomed out, so this click must paint nothing.
        player.ClickPixel(250, 250);
        Assert.Equal(White, player.ColorAt(250, 250));

        var pointer = player.PointOf(240, 240);
        player.Wheel(pointer, 4);
        player.WaitForWorld();
        // Zooming keeps the pixel beneath the pointer where it was, to within half a unit.
        Assert.InRange(Vector2.Distance(pointer, player.PointOf(240, 240)), 0, 0.5f);

        player.PickColor(Red);
        player.ClickPixel(250, 250);
        var push = player.Await(() => room.NextPush(MessageConstant.TILE_PIXEL_CHANGED)).DataAs<TilePixelsChanged>()!;
        // Keys are indices within the tile: 250 - 128 = 122 both ways, giving 122 + 122 * 128.
        Assert.Equal(Red, push.pixels![$"{122 + 122 * 128}"].Color);
        using (var picture = player.Picture())
            Assert.Equal(
                0xFFE8384F,
                (uint)picture.GetPixel((int)player.PointOf(250, 250).X, (int)player.PointOf(250, 250).Y)
            );

        // One jump of the mouse, across the edge between two tiles.
        player.Stroke((230, 240), (269, 240));
        Assert.All(Enumerable.Range(230, 40), x => Assert.Equal(Red, player.ColorAt(x, 240)));
        // The stroke has 40 pixels and the earlier click one. Tile 5 ends at x = 255, so it holds
        // 26 of the stroke plus the click, 27, and tile 6 holds the other 14.
        player.WaitUntil(() => _counted == 41);
        Assert.Equal(27, player.Await(() => room.FetchTile(5)).raw!.Count(color => color == Red));
        Assert.Equal(14, player.Await(() => room.FetchTile(6)).raw!.Count(color => color == Red));

        // In tile 5 this index is column 127, row 100, which is (255, 228) in the world.
        player.Await(() => room.Draw(friend.Stroke(5, Blue, 127 + 100 * 128)));
        player.WaitUntil(() => player.ColorAt(255, 228) == Blue);

        var (from, zoom) = (player.PointOf(240, 245), WorldCanvas.Required.CurrentZoomValue());
        player.Drag(from, from + new Vector2(200, -100), PointerButton.Middle);
        Assert.InRange(Vector2.Distance(from + new Vector2(200, -100), player.PointOf(240, 245)), 0, 0.5f);
        Assert.Equal(zoom, WorldCanvas.Required.CurrentZoomValue(), 0.001f);
        // Neither the friend's pixel nor the middle-button drag may add to the player's count,
        // even after a delay.
        player.Pass(1.5);
        Assert.Equal(41, _counted);
    }

    [Fact]
    public void A_stroke_ends_on_release_keeps_its_colours_and_is_sent_before_leaving()
    {
        using var player = Player.AtMenu();
        var world = player.OpenOwnWorld();
        player.ZoomInToDraw(furtherNotches: 3);
        player.PickColor(Red);
        CountPixels();

        // Holding still starts a stroke and paints one pixel. The quick drag that follows moves
        // the view, so the count must stay at 1.
        player.Hold(player.PointOf(64, 64), 0.5);
        var before = player.PointOf(64, 64);
        player.Drag(player.PointOf(60, 60), player.PointOf(60, 70));
        Assert.NotEqual(before, player.PointOf(64, 64));
        player.WaitForWorld();
        Assert.Equal(1, _counted);

        // A stroke that leaves the world must not come back in at its other side.
        player.Do(() => WorldCanvas.Required.MoveTo(new(60, 0)));
        player.WaitForWorld();
        // Only 126 and 127 exist in the row, which brings the count from 1 to 3. Taken as an
        // index, x = 128 would land on (0, 65).
        player.Stroke((126, 64), (128, 64));
        player.WaitUntil(() => _counted == 3);

        player.Press(player.PointOf(110, 60));
        player.Pass(0.4);
        player.MoveMouse(player.PointOf(112, 60));
        // Changes colour with the button still down. What was painted before stays red, and the
        // stroke goes on in blue from pixel 112, where the pointer stands.
        player.Do(() => ColorPicker.Required.OnColorTileClick(Blue));
        player.MoveMouse(player.PointOf(114, 60));
        // Leaves without releasing the button, so the unfinished stroke must be sent on the way
        // out; the reopened world shows whether it was.
        player.Do(() => TilvarFacade.Send(CommandName.OPEN_MYWORLD));
        player.Gone<WorldCanvas>();
        player.Release(default);

        player.OpenWorld(world);
        Assert.Equal([Red, Red, Blue, Blue, Blue], Enumerable.Range(110, 5).Select(x => player.ColorAt(x, 60)));

        player.ZoomInToDraw();
        player.Press(player.PointOf(70, 70));
        player.Pass(0.4);
        // This press is never released either, but here the whole game restarts under it.
        player.Restart();
        player.BootToMenu();
        player.OpenWorld(world);
        Assert.Equal(0, player.ColorAt(70, 70));
    }

    [Fact]
    public void Protected_pixels_are_taken_back_and_earn_nothing()
    {
        using var player = Player.AtMenu();
        var (owner, world, room) = player.OwnerInNewWorld(128);
        player.Await(() => room.Draw(owner.Stroke(0, Blue, 62 + 64 * 128)));
        // The zone starts at (60, 60) and is 4 wide and 10 high, so it covers x from 60 to 63 and
        // y from 60 to 69.
        var zone = AddProtectionRequest.Create(world.WorldId, owner.UserId, new WireRect(60, 60, 4, 10));
        player.Await(() => room.Send(MessageConstant.ADD_PROTECTION_RECT, zone));
        player.Join(world);
        player.OpenWorld(world);
        player.ZoomInToDraw(furtherNotches: 2);
        player.PickColor(Red);
        CountPixels();

        // Holding the answer exposes the moment when the red pixel is already shown but not yet
        // refused.
        using (player.Traffic.HoldAnswers())
        {
            player.ClickPixel(61, 61);
            Assert.Equal(Red, player.ColorAt(61, 61));
        }
        player.WaitUntil(() => player.Texts().Any(text => text.StartsWith("You can not draw in protection pixels")));
        Assert.Equal(White, player.ColorAt(61, 61));

        player.Stroke((58, 64), (62, 64));
        player.WaitUntil(() => _counted > 0);
        // Pixels 58 and 59 lie outside the zone and stay. Inside it each returns to what it had
        // before, so 62 becomes blue again and not white.
        Assert.Equal([Red, Red, White, White, Blue], Enumerable.Range(58, 5).Select(x => player.ColorAt(x, 64)));
        Assert.Equal(2, _counted);
    }

    [Fact]
    public void Pixels_that_could_not_be_sent_are_taken_back_and_the_world_is_live_again_after_a_restart()
    {
        using var player = Player.AtMenu();
        var world = player.VisitByCode(player.MakeWorld());
        player.ZoomInToDraw();
        player.PickColor(Red);
        player.ClickPixel(60, 60);
        // Lets the first click be reported before counting starts, so that the count further down
        // can be 0.
        player.Frame();
        CountPixels();

        player.Press(player.PointOf(64, 64));
        player.Pass(0.4);
        Assert.Equal(Red, player.ColorAt(64, 64));
        player.Server.Stop();
        // Released only once the loss is noticed, so the stroke begun online ends offline. The tap
        // after it is made wholly offline.
        player.WaitUntil(() => !TileManager.Required.Network!.Connected);
        player.Release(default);
        player.Do(() => TileManager.Required.ActiveTiles[0].TapAt(66, 66));
        player.Wait("Your pixels could not be placed");
        Assert.Equal((White, White, 0), (player.ColorAt(64, 64), player.ColorAt(66, 66), _counted));

        player.Server.Start();
        var friend = player.Server.AddBot();
        player.Await(() => friend.BecomeMember(world));
        var room = player.Await(() => friend.Enter(world));
        // This pixel may arrive with the reloaded world. The second is drawn after WaitForWorld,
        // so it shows that live changes come through again.
        player.Await(() => room.Draw(friend.Stroke(0, Blue, 0)));
        player.WaitUntil(() => player.ColorAt(0, 0) == Blue);
        player.WaitForWorld();
        player.Await(() => room.Draw(friend.Stroke(0, Blue, 1)));
        player.WaitUntil(() => player.ColorAt(1, 0) == Blue);
        // Sent before the server stopped, so it is not among those taken back.
        Assert.Equal(Red, player.ColorAt(60, 60));
    }

    /// <summary>
    /// Adds the size of each event and not 1, since a single event can report many pixels.
    /// </summary>
    private void CountPixels() =>
        GameEventBroker.Instance.Subscribe<PixelsDrewEvent>(drawn => _counted += drawn.PixelCount);
}
