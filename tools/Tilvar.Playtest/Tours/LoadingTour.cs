/*
 * Begins with Player.Start instead of the menu, and settles for only 0.2 and 0.35 seconds, not the
 * usual 0.8, to catch loading while it runs.
 */
using Tilvar.Game.Kernel.Loading;

namespace Tilvar.Playtest.Tours;

public sealed class LoadingTour : Tour
{
    protected override Player Begin(PlayerOptions options) => Player.Start(options);

    protected override void Walk()
    {
        Stop<ConsentPanel>();
        Player.Tap("Play");
        Stop(nameof(LoadingScene), settleSeconds: 0.2);
        Player.Wait("Loading");
        Stop(nameof(LoadingStatus), settleSeconds: 0.35);
    }
}
