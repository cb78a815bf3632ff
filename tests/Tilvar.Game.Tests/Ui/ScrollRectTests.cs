/*
 * Checks how scroll views share drags, run on after a throw and make room for a scrollbar. The
 * tests build views over a Sheet larger than the window, drag from Grip with the mouse and read
 * the content's place straight afterwards. Content moves against the scroll, so positions are
 * negated before they are compared.
 */
using System.Numerics;
using Tilvar.Game.Ui.Lists;
using Tilvar.Platform.Tests;

namespace Tilvar.Game.Tests.Ui;

public sealed class ScrollRectTests : EngineTest
{
    private static readonly Vector2 Grip = new(150, 150);

    /// <summary>
    /// x and y are how far the inner view scrolls; passedOn is 1 when both outer views take the
    /// whole drag instead. A vertical view gives up (100, 40), which is mostly sideways, but keeps
    /// the tie (60, 60) and scrolls by its 60 down.
    /// </summary>
    [Theory]
    [InlineData(null, 100, 40, 100, 40, 0)]
    [InlineData(Axis.Vertical, 100, 40, 0, 0, 1)]
    [InlineData(Axis.Vertical, 60, 60, 0, 60, 0)]
    [InlineData(Axis.Horizontal, 60, 60, 60, 0, 0)]
    [InlineData(Axis.Horizontal, 40, 100, 0, 0, 1)]
    public void OnlyADragAcrossItsAxisGoesToEveryViewAroundIt(Axis? axis, int dx, int dy, int x, int y, int passedOn)
    {
        var inner = new MyScrollRectEx(axis, Sheet())
        {
            Width = 400,
            Height = 400,
            AlignX = Align.Start,
            AlignY = Align.Start,
        };
        var middle = new MyScrollRect(content: Sheet(inner))
        {
            Width = 500,
            Height = 500,
            AlignX = Align.Start,
            AlignY = Align.Start,
        };
        var outer = Root.Add(new MyScrollRect(content: Sheet(middle)));
        Pass();

        Drag(Grip, Grip - new Vector2(dx, dy));

        Assert.Equal(new Vector2(x, y), -inner.Content.Position);
        Assert.All([middle, outer], view => Assert.Equal(passedOn * new Vector2(dx, dy), -view.Content.Position));
    }

    [Fact]
    public void ThrownContentRunsOnUntilItIsCaughtUnlessItHasNoInertia()
    {
        var view = Root.Add(new MyScrollRect(Axis.Vertical, Sheet()));
        Pass();
        Drag(Grip, new(150, 50));
        Pass(0.1);
        // The drag alone accounts for 100; anything beyond it is the throw. Velocity is negative
        // as the content moves up.
        Assert.True(view.Offset > 100 && view.Velocity.Y < 0);

        Click(view);
        Assert.Equal(Vector2.Zero, view.Velocity);

        view.Inertia = false;
        Drag(Grip, new(150, 50));
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void ABarTakesRoomOnlyWhileItIsNeededAndDragsToTheEnd()
    {
        var sheet = new Node { Height = 3000 };
        var view = Root.Add(
            new MyScrollRect(Axis.Vertical, new Node { sheet })
            {
                VerticalScrollbar = true,
                VerticalScrollbarVisibility = ScrollbarVisibility.AutoHideAndExpandViewport,
                VerticalScrollbarSpacing = 8,
            }
        );
        Pass();
        // The sheet loses 20 to the bar: 8 of spacing and 12 for the bar itself. Position 1 is the
        // top and 0 the end.
        Assert.Equal((view.Size.X - 20, 1), (sheet.Size.X, view.VerticalNormalizedPosition));

        Drag(new(view.Size.X - 4, 10), view.Size - new Vector2(4));
        Assert.Equal(0, view.VerticalNormalizedPosition);

        // At 100 the sheet fits the view, so the bar goes and gives its 20 back.
        sheet.Height = 100;
        Pass();
        Assert.Equal(view.Size.X, sheet.Size.X);
    }

    private static Node Sheet(Node? child = null)
    {
        var sheet = new Node { Width = 3000, Height = 3000 };
        sheet.Add(child ?? new Node());
        return sheet;
    }
}
