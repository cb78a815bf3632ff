/*
 * Drives protected zones through a simulated player who taps, holds and strokes, then reads back
 * labels, pixel colours, sent message names and the overlay itself. The tests take the owner's
 * side, a member's side and the reopening of a world. Shaded supplies the measure for the overlay
 * by counting the pixels of one tile that are not fully transparent. Effects that arrive after an
 * action are polled with WaitUntil, so a step relies on the wait before it having passed.
 */
using Tilvar.Bots;
using Tilvar.Game.World;
using Tilvar.Game.World.Hud;
using Tilvar.Game.World.Protection;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Tests.World;

public sealed class ProtectionTests
{
    private const string Banner = "Gray zone is protected pixels";

    [Fact]
    public void The_owner_adds_and_removes_a_zone_by_two_corners()
    {
        using var player = Player.AtMenu();
        player.VisitByCode(player.MakeWorld());
        player.ZoomInToDraw();
        player.PickColor(Red);

        Begin("Add zone");
        player.Wait(Banner);
        Assert.False(WorldMenu.Instance!.ChatButton.Enabled);
        // The far corner comes first on purpose: the message below names the lower corner first,
        // so the zone must sort its points. Both corners belong to it, which makes 60..70 by
        // 62..68, or 11 * 7 = 77 shaded pixels.
        Corners((70, 68), (60, 62));
        player.Wait("Protected zone (60, 62) -> (70, 68) added");
        player.Tap("OK");
        player.WaitUntil(() => Shaded() == 11 * 7);
        // Red is the picked colour, so a corner pick that was also taken for a stroke would have
        // left red here.
        Assert.Equal(White, player.ColorAt(70, 68));

        Begin("Remove zone");
        // These corners are crossed in y only. Columns 60..64 go, and of the eleven columns 65..70
        // stay, hence 6 * 7.
        Corners((60, 68), (64, 62));
        player.Wait("Protected zone (60, 62) -> (64, 68) removed");
        player.Tap("OK");
        player.WaitUntil(() => Shaded() == 6 * 7);

        // The zone added above already sent this message; without clearing, the check after the
        // cancel would find it.
        player.Traffic.Sent.Clear();
        Begin("Add zone");
        player.ClickPixel(55, 70);
        player.Wait("Tap to select second rectangle point");
        player.Tap("Cancel");
        player.Gone<ProtectionGuide>();
        // After Cancel this click must paint, not serve as the missing second corner.
        player.ClickPixel(56, 66);
        player.WaitUntil(() => player.ColorAt(56, 66) == Red);
        Assert.DoesNotContain(MessageConstant.ADD_PROTECTION_RECT, player.Traffic.Sent);

        player.Tap("Protection");
        player.Tap("Auto protection");
        player.Key(Key.Escape);
        player.Gone<ProtectionOptionDialog>();
        // With auto protection on, painting protects: one clicked pixel and the four of the
        // stroke, x 50..53, add 5 to the 42.
        player.ClickPixel(50, 70);
        player.Stroke((50, 72), (53, 72));
        player.WaitUntil(() => Shaded() == 6 * 7 + 5);
        // Painting white over a protected pixel takes its shading away again, so 5 becomes 4.
        player.PickColor(White);
        player.ClickPixel(50, 70);
        player.WaitUntil(() => Shaded() == 6 * 7 + 4);

        player.Tap("Protection");
        player.Tap("Show protection");
        player.Gone(Banner);
        Assert.Equal(0, Shaded());

        // Waits until the first prompt is up and the dialog is gone, so that the next click
        // reaches the world and counts as a corner.
        void Begin(string button)
        {
            player.Tap("Protection");
            player.Tap(button);
            player.Wait("Tap to select first rectangle point");
            player.Gone<ProtectionOptionDialog>();
        }

        void Corners((int X, int Y) first, (int X, int Y) second)
        {
            // A slow click is a pick too, not a stroke.
            player.Hold(player.PointOf(first.X, first.Y), 0.6);
            player.Wait($"({first.X}, {first.Y}) selected");
            player.Wait("Tap to select second rectangle point");
            player.ClickPixel(second.X, second.Y);
        }
    }

    [Fact]
    public void A_member_sees_who_protects_a_pixel_and_cannot_paint_it()
    {
        using var player = Player.AtMenu();
        var (owner, world, room) = player.OwnerInNewWorld();
        // The last two numbers reach from the first corner to the opposite one, both included:
        // 130..134 each way, the 25 pixels counted at the end.
        var zone = AddProtectionRequest.Create(world.WorldId, owner.UserId, new(130, 130, 4, 4));
        player.Await(() => room.Send(MessageConstant.ADD_PROTECTION_RECT, zone));
        player.Join(world);
        player.VisitByCode(world);

        player.Hold(player.PointOf(132, 131), 0.6);
        // The label counts within the tile: 132 - 128 = 4 and 131 - 128 = 3. Tiles run two to a
        // row here, so the pixel lies in tile 1 + 1 * 2 = 3.
        player.Wait("(4 , 3)");
        player.WaitUntil(() => player.Texts().Any(text => text.StartsWith("Protected by ", StringComparison.Ordinal)));
        player.Tap("Close");
        player.Gone("(4 , 3)");
        player.Hold(player.PointOf(120, 131), 0.6);
        player.Wait("Pixel Free To Draw");
        player.Key(Key.Escape);
        player.Gone("Pixel Free To Draw");

        player.ZoomInToDraw();
        player.PickColor(Red);
        player.ClickPixel(132, 131);
        player.WaitUntil(() =>
            player
                .Texts()
                .Any(text => text.StartsWith("You can not draw in protection pixels", StringComparison.Ordinal))
        );
        Assert.Equal(White, player.ColorAt(132, 131));

        player.Tap("Protection");
        player.Wait<ProtectionOptionDialog>();
        Assert.False(player.Sees("Add zone") || player.Sees("Auto protection"));
        // Both taps happen while answers are held, so the overlay is switched off before its data
        // comes. The late answer must not bring it back, which the half second below gives it time
        // to do.
        using (player.Traffic.HoldAnswers())
        {
            player.Tap("Show protection");
            player.Tap("Show protection");
        }
        player.Pass(0.5);
        Assert.Equal(0, Shaded(tile: 3));
        player.Tap("Show protection");
        player.WaitUntil(() => Shaded(tile: 3) == 25);
    }

    [Fact]
    public void Neither_the_overlay_nor_an_unfinished_zone_outlives_its_world()
    {
        using var player = Player.AtMenu();
        var world = player.OpenOwnWorld();
        player.Tap("Protection");
        player.Tap("Add zone");
        player.Wait<ProtectionGuide>();

        // Drops what the first opening sent, so that the last check sees requests of the reopening
        // alone.
        player.Traffic.Sent.Clear();
        player.OpenWorld(world);

        player.Gone<IngameNotification>();
        Assert.False(player.Sees(Banner) || TileManager.Required.PixelSelection.Enabled);
        Assert.DoesNotContain(MessageConstant.GET_PROTECTION_TEXTURE, player.Traffic.Sent);
    }

    /// <summary>
    /// Walks the overlay row by row and counts pixels with any alpha. A tile without an overlay, or
    /// with an inactive one, gives 0, so zero alone does not tell hidden from not yet loaded.
    /// </summary>
    private static int Shaded(int tile = 0) =>
        ProtectionLayer.Instance!.FindTexture(tile) is { Active: true, Texture: { } overlay }
            ? Enumerable
                .Range(0, overlay.Width * overlay.Height)
                .Count(at => overlay.GetPixel(at % overlay.Width, at / overlay.Width).A > 0)
            : 0;
}
