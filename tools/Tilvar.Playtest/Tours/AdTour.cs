/*
 * Follows the boost advert on the main world from its button to the ad card, waits for the card to
 * go, and then shows WorldWatchAdDialog directly, with that same world as its argument.
 */
using Tilvar.Desktop.Outside;
using Tilvar.Game.Services.Ads;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World.Hud;

namespace Tilvar.Playtest.Tours;

public sealed class AdTour : Tour
{
    protected override void Walk()
    {
        var world = Player.OpenMainWorld();
        Player.ZoomInToDraw();
        Player.Tap<BoostExpButton>();
        Stop<BoostExpDialog>();
        Player.Tap("Watch ad");
        Player.Pass(2);
        Stop<AdCard>();
        Player.Gone<AdCard>();
        Stop<BoostExpButton>("Boosting");

        Player.Do(() => DialogSystem.Instance.Show<WorldWatchAdDialog>(world));
        Stop<WorldWatchAdDialog>();
    }
}
