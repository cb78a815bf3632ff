/*
 * Pictures KitPage by itself, handed to Player.Showing instead of opening the menu.
 */
namespace Tilvar.Playtest.Tours;

public sealed class KitTour : Tour
{
    protected override Player Begin(PlayerOptions options) => Player.Showing(() => new KitPage(), options);

    protected override void Walk() => Stop<KitPage>();
}
