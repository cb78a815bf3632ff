/*
 * Checks patterns that are placed inside a shared world: positioning the frame, refusals,
 * deletion, help from other members, and progress while tiles are out of view. Tests either work
 * the frame's buttons through OpenFrame and DragBy, or call Place, which sends an
 * AddPatternCommand directly. A bot in the same room draws strokes or fetches what the server
 * holds, and the test waits for the player's Progress to follow. Place and the server's pattern
 * positions count from the middle of the world, while clicks and tile positions count from its
 * corner.
 */
using System.Numerics;
using Tilvar.Bots;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.Patterns.Dialogs;
using Tilvar.Game.Patterns.Overlay;
using Tilvar.Game.Patterns.Placement;
using Tilvar.Game.World;
using Tilvar.Game.World.Tiles;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Tests.Patterns;

public sealed class PlacedPatternTests
{
    [Fact]
    public void A_frame_is_enlarged_moved_and_placed_and_a_friend_helps_to_finish_it()
    {
        using var player = Player.AtMenu();
        var world = player.OpenOwnWorld(256);
        var friend = player.Server.AddBot();
        player.Await(() => friend.BecomeMember(world));
        var room = player.Await(() => friend.Enter(world));
        var frog = PatternDatabase.Instance.GetPattern("frog")!;

        var frame = player.OpenFrame("frog");
        player.Tap("Enlarge pattern");
        var moved = frame.PixelFrame.Offset(10, -5);
        DragBy(player, frame, 10, -5);
        Assert.Equal(moved, frame.PixelFrame);
        player.Tap("Place pattern");
        var placed = player.WaitForPattern();
        Assert.Equal(moved with { Width = 2 * frog.width, Height = 2 * frog.height }, placed.PixelFrame);

        // The owl's frame opens over the frog just placed, so it is invalid from the start and the
        // tap below is refused.
        Assert.False(player.OpenFrame("owl").IsValid);
        player.Tap("Place pattern");
        player.Wait("Pattern can not overlap uncompleted pattern");
        player.Tap("OK");
        player.Tap("Discard pattern");

        var request = GetWorldPatternsRequest.Create(world.WorldId, "3");
        var seen = Assert.Single(
            player.Await(() => room.Ask<List<WorldPatternModel>>(MessageConstant.GET_WORLD_PATTERNS, request))
        );
        // Adding 128, half the world's side, turns positions counted from the middle into world
        // pixels. Cells of 16 and white cells are left out because they need no paint in a new
        // world.
        var cells = seen
            .RawPixels.Select(
                (color, i) => (X: seen.x + 128 + i % seen.width, Y: seen.y + 128 + i / seen.width, Color: color)
            )
            .Where(cell => cell.Color is not (16 or ColorPalette.WhiteIndex))
            .ToList();
        // The pattern was enlarged to twice its size, so each frog pixel covers 2 x 2 cells: the
        // cell at offset (5, 3) must have the colour of frog pixel (2, 1).
        Assert.All(
            cells,
            cell =>
                Assert.Equal(
                    frog.pixels[(cell.X - (int)moved.X) / 2 + (cell.Y - (int)moved.Y) / 2 * frog.width],
                    cell.Color
                )
        );
        // The first cell is kept back for the player. A stroke covers one tile and one colour,
        // hence the grouping: cell (130, 5) lies in tile 1 at position 2 + 5 * 128 = 642.
        foreach (var part in cells.Skip(1).GroupBy(cell => (Tile: cell.X / 128 + cell.Y / 128 * 2, cell.Color)))
            player.Await(() =>
                room.Draw(
                    friend.Stroke(part.Key.Tile, part.Key.Color, part.Select(cell => cell.X % 128 + cell.Y % 128 * 128))
                )
            );
        // The player's click must be the last one missing, so the friend's strokes have to arrive
        // first. White cells already count as 16 here, although nobody painted them.
        player.WaitUntil(() => placed.Progress.Wanted.Count((byte)16) == seen.RawPixels.Length - 1);

        player.ZoomInToDraw();
        player.PickColor(cells[0].Color);
        player.ClickPixel(cells[0].X, cells[0].Y);
        player.Wait<PatternCompleteDialog>();
        player.WaitUntil(() => placed.IsDestroyed);
    }

    [Fact]
    public void A_frame_over_the_edge_is_refused_and_can_only_move_inward()
    {
        using var player = Player.AtMenu();
        player.OpenOwnWorld(128);
        var frame = player.OpenFrame("frog");
        player.Do(() => frame.FloatPosition = new(-5, 50));
        player.Tap("Place pattern");
        player.Wait("Pattern must fit inside the world");
        player.Tap("OK");
        player.Gone("OK");

        // Each drag starts where the last one ended. Outside the edge, -4 is refused and leaves x
        // at -5, while 3 inward gives -2. Once inside, -30 from 8 stops at 1 instead of leaving
        // the world.
        foreach (var (by, x, valid) in new[] { (-4, -5, false), (3, -2, false), (10, 8, true), (-30, 1, true) })
        {
            DragBy(player, frame, by, 0);
            Assert.Equal((x, valid), ((int)frame.PixelFrame.X, frame.IsValid));
        }

        player.Key(Key.Enter);
        var placed = player.WaitForPattern();
        player.Pass(0.5);
        player.ClickPixel(10, 60);
        player.Tap("Delete pattern");
        player.Tap("No");
        player.Gone("No");
        // Answering No must send no request at all; the same button with Yes then removes the
        // pattern.
        Assert.DoesNotContain(player.Traffic.Sent, name => name.Contains(MessageConstant.DELETE_WORLD_PATTERN));
        player.Tap("Delete pattern");
        player.Tap("Yes");
        player.WaitUntil(() => placed.IsDestroyed);
    }

    [Fact]
    public void A_refused_pixel_comes_back_and_completes_nothing()
    {
        using var player = Player.AtMenu();
        var (owner, world, room) = player.OwnerInNewWorld(128);
        var zone = AddProtectionRequest.Create(
            world.WorldId,
            owner.UserId,
            new WireRect
            {
                x = 60,
                y = 60,
                width = 10,
                height = 10,
            }
        );
        player.Await(() => room.Send(MessageConstant.ADD_PROTECTION_RECT, zone));
        player.Join(world);
        player.OpenWorld(world);
        // Position 0 is the middle of the 128 world, pixel (64, 64), which lies inside the
        // protected square from 60 to 69.
        var dot = Place(player, x: 0, Red);
        player.ZoomInToDraw(furtherNotches: 3);
        player.PickColor(Red);

        // With the answers held back, the pixel counts as painted on the player's side alone. The
        // refusal arrives after the block ends and makes the cell wanted again.
        using (player.Traffic.HoldAnswers())
        {
            player.ClickPixel(64, 64);
            Assert.True(dot.Progress.LooksCompleted);
        }
        player.WaitUntil(() => dot.Progress.Remaining(Red) == 1);
        // Leaves time for a completion to be sent by mistake, so that its absence below means
        // something.
        player.Pass(4);
        Assert.DoesNotContain(player.Traffic.Sent, name => name.Contains(MessageConstant.COMPLETE_WORLD_PATTERN));
        Assert.Equal(0, GameData.Get<PatternGameData>().TotalDrawCount);
    }

    [Fact]
    public void No_change_is_lost_while_a_tile_is_out_of_view()
    {
        using var player = Player.AtMenu();
        var (owner, world, room) = player.MemberInNewWorld(512);
        // The two cells sit on either side of a tile border. The red one is pixel (255, 256),
        // which is position 127 of tile 9 (column 1, row 2 of four), and the blue one is (256,
        // 256), position 0 of tile 10.
        var pair = Place(player, x: -1, Red, Blue);
        player.ZoomInToDraw(furtherNotches: 20);

        LookAt(70);
        player.Await(() => room.Draw(owner.Stroke(9, Red, 127)));
        // The red cell has been drawn on the server, but its tile is out of view, so the progress
        // catches up only after looking back.
        Assert.Equal(1, pair.Progress.Remaining(Red));
        LookAt(0);
        player.WaitUntil(() => pair.Progress.Remaining(Red) == 0);

        // The same for a tile that is only parked, and comes back before the move has ended.
        var tiles = TileManager.Required;
        var view = Rect.Around(new(256, 256), new(20));
        tiles.IsRemoveOnInvisible = false;
        player.Do(() => tiles.OnFrameChange(view.Offset(100, 0)));
        var parked = tiles.DragTiles.Single(tile => tile.Index == 9).GetTracker<TextureTracker>()!;
        // Blue is the wrong colour for this cell, so the finished red cell must be wanted again.
        // Waiting for the parked tile to show blue makes sure that the change came while it was
        // out of view.
        player.Await(() => room.Draw(owner.Stroke(9, Blue, 127)));
        player.WaitUntil(() => parked.GetColorIndexAt(127, 0) == Blue);
        player.Do(() => tiles.OnFrameChange(view));
        player.WaitUntil(() => pair.Progress.Remaining(Red) == 1);
        player.Await(() => room.Draw(owner.Stroke(9, Red, 127)));
        player.WaitUntil(() => pair.Progress.Remaining(Red) == 0);

        LookAt(70);
        player.Await(() => room.Draw(owner.Stroke(10, Blue, 0)));
        // The last cell is finished while the view is moved away, so completion must still count
        // the red cell drawn earlier.
        player.Wait<PatternCompleteDialog>();

        void LookAt(int x)
        {
            player.Do(() => WorldCanvas.Required.MoveTo(new(x, 0)));
            player.WaitForWorld();
        }
    }

    [Fact]
    public void The_handles_stay_within_reach_and_a_pattern_that_the_server_refuses_is_reported()
    {
        using var player = Player.AtMenu();
        player.Resize(480, 800);
        player.OpenOwnWorld(256);
        var frame = player.OpenFrame("frog");
        DragBy(player, frame, 50, 80);
        player.Tap("Discard pattern");
        Assert.True(frame.IsDestroyed);

        var placed = Place(player, x: 0, Red);
        // Goes straight to the command, without the frame's own check. The frog starts 5 cells
        // before the middle on both axes and so covers the dot already placed there.
        player.Await(new AddPatternCommand(PatternDatabase.Instance.GetPattern("frog"), -5, -5).Execute);
        player.Wait("Unable to add pattern at this time. Please try again later!");
        Assert.Equal([placed], PatternLayer.Instance!.GetPatterns());
    }

    private static WorldPattern Place(Player player, int x, params byte[] row)
    {
        var pattern = new Pattern
        {
            pattern_id = "row",
            width = row.Length,
            height = 1,
            pixels = row,
        };
        player.Await(new AddPatternCommand(pattern, x, 0).Execute);
        return player.WaitForPattern();
    }

    /// <summary>
    /// Moves the frame by whole world pixels with a drag from its centre. At 12 points per pixel,
    /// (10, -5) becomes a drag of (120, 60); y is negated because the frame's y runs against the
    /// screen's.
    /// </summary>
    private static void DragBy(Player player, PatternFrame frame, int x, int y)
    {
        player.Frame();
        var from = WorldCanvas.Required.ConvertCanvasPixelToScreen(frame.PixelFrame.Center);
        player.Drag(from, from + new Vector2(x, -y) * WorldCanvas.Required.WorldContent.PointsPerPixel);
    }
}
