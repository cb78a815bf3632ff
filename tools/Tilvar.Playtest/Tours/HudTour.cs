/*
 * Pictures the HUD as a guest, as a member, on the main world and on the player's own world. The
 * guest pictures must come before JoinWorld, and the own world is painted by a bot member before
 * it is opened.
 */
using Tilvar.Bots;
using Tilvar.Game.World.ActionBoard;
using Tilvar.Game.World.Guests;
using Tilvar.Game.World.Hud;
using Tilvar.Game.World.Protection;

namespace Tilvar.Playtest.Tours;

public sealed class HudTour : Tour
{
    protected override void Walk()
    {
        var town = Player.OpenWorld(Player.FeaturedWorld("Meadow Town"));
        Stop<GuestUI>();
        Player.Wheel(Player.PointOf(128, 70), 3);
        Player.WaitForWorld();
        // PointOf is asked again after the wheel, since zooming can move the pixel on the screen.
        Player.Hold(Player.PointOf(128, 70), 0.6);
        Stop<PixelActionBoardDialog>();
        Player.Tap("Close");
        Player.JoinWorld(town);
        Player.ZoomInToDraw();
        Stop<WorldMenu>();

        Player.OpenMainWorld();
        Player.ZoomInToDraw();
        Stop<WorldMenu>("MainWorld");

        var own = Player.MakeWorld(name: "Windmill Lane");
        var friend = Player.Server.AddBot();
        Player.Await(() => friend.BecomeMember(own));
        Player.PaintScene(friend, own, "meadow_town");
        Player.OpenWorld(own);
        Player.ZoomInToDraw();
        Player.Tap("Protection");
        Stop<ProtectionOptionDialog>();
        Player.Tap("Add zone");
        Stop<ProtectionGuide>();
        Player.ClickPixel(50, 60);
        // The prompt shows that the first corner was taken; only then is the second one clicked.
        Player.Wait("Tap to select second rectangle point");
        Player.ClickPixel(80, 80);
        Player.Tap("OK");
        Stop<WorldStatusUI>();
    }
}
