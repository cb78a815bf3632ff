/*
 * Checks where layout puts nodes: each test builds a small tree under Root, runs Pass and compares
 * the frames that come out. A Frame is relative to the parent, so nodes with different parents are
 * compared by ScreenBounds. A changed property shows in the frames after the next Pass. The
 * expected numbers rest on a window of 1280 by 800 unless a test resizes it.
 */
namespace Tilvar.Platform.Tests.Layout;

public sealed class LayoutTests : EngineTest
{
    [Fact]
    public void A_row_shares_out_what_is_left_and_follows_changes()
    {
        Node first = new() { Width = 100, Height = 20 },
            one = new() { Grow = 1 },
            two = new() { Grow = 2, AlignY = Align.Stretch };
        var row = Root.Add(new Row(10) { first, one, two });
        (row.MaxWidth, row.Height, row.Padding) = (440, 60, 10);
        Pass();

        // The row is centred in the window: (1280 - 440) / 2 = 420 and (800 - 60) / 2 = 370.
        Assert.Equal(new Rect(420, 370, 440, 60), row.Frame);
        Assert.Equal(new Rect(10, 20, 100, 20), first.Frame);
        // Padding leaves 420 across; less 100 for first and two gaps of 10, that is 300 to share 1
        // to 2. So two is 200 wide and starts at 10 + 100 + 10 + 100 + 10 = 230.
        Assert.Equal(new Rect(230, 10, 200, 40), two.Frame);

        one.Active = false;
        Pass();
        // An inactive node gives up its gap with its share: 420 - 100 - 10 = 310.
        Assert.Equal(new Rect(120, 10, 310, 40), two.Frame);
    }

    [Fact]
    public void Long_text_gives_way_or_wraps_and_never_pushes_its_neighbour_out()
    {
        var words = string.Join(' ', Enumerable.Repeat("meadow", 40));
        var (line, paragraph, button) = (new Label(words), Label.Paragraph(words), Button.Close(() => { }));
        var column = Root.Add(
            new Column
            {
                new Row { line, button },
                paragraph,
            }
        );
        column.Width = 300;
        Pass();

        Assert.Equal(column.ScreenBounds.XMax, button.ScreenBounds.XMax, 1f);
        Assert.InRange(line.Size.Y, 15, 22);
        Assert.InRange(paragraph.Size.Y, 6 * line.Size.Y, 14 * line.Size.Y);
    }

    [Theory]
    [InlineData(1280, 800, 1, 4)]
    [InlineData(2560, 1600, 2, 4)]
    [InlineData(2560, 1440, 1, 5)]
    [InlineData(480, 800, 1, 1)]
    [InlineData(496, 640, 1, 2)]
    public void A_grid_has_as_many_columns_as_fit_the_window(int width, int height, float displayScale, int columns)
    {
        var grid = Root.Add(new Grid { MinCellWidth = 300 });
        for (var i = 0; i < 8; i++)
            grid.Add(new Node { Height = 10 });

        Engine.Resize(width, height, displayScale);

        // Cells in the first row have Y 0, so counting them counts the columns.
        Assert.Equal(columns, grid.Children.Count(cell => cell.Frame.Y == 0));
    }

    [Fact]
    public void A_dialog_card_fits_a_small_window_by_scrolling_or_by_shortening_its_list()
    {
        Engine.Resize(480, 800);
        var list = new ScrollView { new Node { Height = 5000 } };
        var save = Button.Primary("Save", () => { });
        var tall = Root.Add(new DialogCard("Tall") { new Node { Height = 2000 } });
        var withList = Root.Add(new DialogCard("List") { list, save });
        (withList.Height, list.Grow) = (900, 1);
        Pass();

        // A margin of 16 on each side leaves 480 - 32 = 448 by 800 - 32 = 768.
        Assert.Equal(new Rect(16, 16, 448, 768), tall.Frame);
        Assert.Equal(tall.Frame, withList.Frame);
        Assert.True(tall.Descendants().OfType<ScrollView>().Single().MaxOffset > 1000);
        Assert.True(Input.CanReach(save));
    }

    [Fact]
    public void A_node_that_fails_in_layout_leaves_the_others_their_places()
    {
        var after = new Node { Height = 30 };
        Root.Add(
            new Column(0)
            {
                new Broken { Height = 20 },
                after,
            }
        );

        Pass();

        // Broken still takes up its set height of 20, so after starts at 20.
        Assert.Equal(new Rect(0, 20, 1280, 30), after.Frame);
        Assert.NotEmpty(Errors);
        Errors.Clear();
    }

    private sealed class Broken : Node
    {
        protected override System.Numerics.Vector2 MeasureContent(System.Numerics.Vector2 available) =>
            throw new InvalidOperationException();

        protected override void ArrangeContent(Rect area) => throw new InvalidOperationException();
    }
}
