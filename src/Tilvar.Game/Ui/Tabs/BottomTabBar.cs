/*
 * Gives every tab the same slot, up to a widest size, and centres the row of slots in the bar.
 * Selection and pages stay with TabBar; this class replaces its measuring, arranging, drawing and
 * default tab.
 */
using System.Numerics;

namespace Tilvar.Game.Ui.Tabs;

/// <summary>The bar along the bottom of a screen, with tabs of equal width that have icons.</summary>
public sealed class BottomTabBar : TabBar
{
    private const float BarHeight = 72;
    private const float WidestSlot = 194;

    public BottomTabBar(Func<TabItem>? itemTemplate = null)
        : base(itemTemplate ?? (() => new TabItem())) => CatchesPointer = true;

    protected override Vector2 MeasureContent(Vector2 available) =>
        new(Math.Min(available.X, WidestSlot * Items.Count), BarHeight);

    protected override void ArrangeContent(Rect area)
    {
        var tabs = Placed.ToArray();
        var inside = area.Deflate(new Insets(Theme.GapTiny, 11, Theme.GapTiny, 9));
        // Three tabs in an inside width of 360 get 120 each; in 900 they get 194 each and leave
        // the rest free at both sides. Max avoids a division by zero without tabs.
        var slot = Math.Min(WidestSlot, inside.Width / Math.Max(1, tabs.Length));
        var left = inside.Center.X - slot * tabs.Length / 2;
        for (var i = 0; i < tabs.Length; i++)
            tabs[i].Arrange((inside with { X = left + i * slot, Width = slot }).Deflate(new Insets(6, 0)));
    }

    protected override void OnDraw(Painter painter)
    {
        painter.Fill(Bounds, Theme.Panel);
        painter.Fill(Bounds with { Height = Theme.Border }, Theme.Raised);
    }
}
