/*
 * Steps through the widget gallery in one continuous session, so each tap relies on the screen the
 * previous one left and the steps cannot be reordered freely.
 */
using Tilvar.Game.Ui.Lists;
using Tilvar.Game.Ui.Tabs;
using Tilvar.Game.Ui.Widgets;

namespace Tilvar.Playtest.Tours;

public sealed class WidgetTour : Tour
{
    protected override Player Begin(PlayerOptions options) => Player.Showing(() => new WidgetGallery(), options);

    protected override void Walk()
    {
        Stop<TabBar>();
        Player.Tap("Next");
        Stop<SelectionUI>();
        Player.Tap("Off");
        Stop<ToggleUI>();
        Player.Tap("Menu");
        Stop<BasicPopup>();
        Player.Tap("Kick");
        Player.Tap("Tooltip");
        Stop<UITooltip>();
        // Escape comes before the Lists tap so that the tour moves on only after the tooltip has
        // closed.
        Player.Key(Key.Escape);
        Player.Gone<UITooltip>();
        Player.Tap("Lists");
        Stop<ReusableScrollView>();
        Player.Tap("Empty");
        Stop<ReusableScrollView>("Empty");
        Player.Tap("Failed");
        Stop<ReusableScrollView>("Failed");
        // Tapped from the failed list, this leads to the Loading stop.
        Player.Tap("Try again");
        Stop<ReusableScrollView>("Loading");
    }
}
