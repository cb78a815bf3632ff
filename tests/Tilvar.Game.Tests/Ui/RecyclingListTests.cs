/*
 * Checks how a list that makes cells for the stretch in view scrolls, reloads, pages and loads. A
 * test first calls Show, which puts the list on screen, binds an adapter of ints and fills it
 * through Set; this also sets the fields _list and _items that the rest relies on. The test then
 * changes the list, its data or the window, lets the engine run with Pass, and reads cells back
 * through Place. Plain rows are 100 long with a spacing of 10, hence the step of 110 in the sums,
 * and the window starts at 1280 by 800.
 */
using Tilvar.Game.Ui.Lists;
using Tilvar.Platform.Tests;

namespace Tilvar.Game.Tests.Ui;

public sealed class RecyclingListTests : EngineTest
{
    private RecyclingList _list = null!;
    private ListAdapter<int> _items = null!;
    private int _made;

    /// <summary>
    /// Four rows give 20 + 4 * 100 + 3 * 10 + 30 = 480; with no rows just the margins remain, 50.
    /// </summary>
    [Theory]
    [InlineData(4, 480)]
    [InlineData(0, 50)]
    public void TheContentIsAsLongAsRowsSpacingAndMargins(int rows, float length)
    {
        Show(new ReusableScrollView { Top = 20, Bottom = 30 }, rows);
        Assert.Equal(length, _list.ContentLength);
    }

    [Fact]
    public void OnlyTheRowsInViewHaveCellsHoweverFarTheListIsScrolled()
    {
        Show(new ReusableScrollView(), 100_000);
        // At 105 row 0 is out of view but the spacing after it is not, so it still counts as
        // first. Offset 5,500,001 puts row 50,000 at 5,500,000 - 5,500,001 = -1.
        foreach (var (offset, first) in new[] { (105, 0), (111, 1), (5_500_001, 50_000), (221, 2) })
        {
            _list.ScrollRect.Offset = offset;
            Pass();
            Assert.Equal(first, _list.ActiveCells.Keys.Min());
            Assert.Equal(first * 110 - offset, Place(first).Y);
        }
        // A window of 800 touches 8 or 9 rows at a step of 110, so the total stays there only if
        // the jumps reuse cells.
        Assert.InRange(_made, 8, 9);
    }

    [Fact]
    public void AReloadKeepsThePlaceUnlessTheListHasShrunkPastIt()
    {
        Show(new ReusableScrollView { Bottom = 0 }, 100);
        _list.ScrollRect.Offset = 5520;

        // Sixty rows still reach past 5520, so row 50 stays at 5500 - 5520 = -20. Twenty do not,
        // so the list is pulled back until its last row ends at 800.
        Set(60);
        Assert.Equal(-20, Place(50).Y);
        Set(20);
        Assert.Equal(800, Place(19).YMax);
        _list.ResetScrollView();
        Pass();
        Assert.Equal(0, Place(0).Y);
    }

    [Fact]
    public void AnUpwardListStartsAtTheBottomAndStaysPutWhenOlderRowsArrive()
    {
        Show(new ReusableScrollView2 { Bottom = 5 }, 2);
        Assert.Equal((795, 685, 0), (Place(0).YMax, Place(1).YMax, _list.Offset));

        Set(30);
        Input.Wheel(new(600, 400), new(0, 5));
        Pass(2);
        // Unscrolled, row 5 would end at 795 - 5 * 110 = 245; the wheel moved it by 300, and the
        // appended rows must not move it again.
        Assert.Equal(545, Place(5).YMax);
        _items.Append(Enumerable.Range(30, 30));
        Pass();
        Assert.Equal(545, Place(5).YMax);

        _list.Offset = 0;
        Engine.Resize(900, 1000);
        Assert.Equal(995, Place(0).YMax);
    }

    [Fact]
    public void ColumnsFollowTheWidthAndAHeadingHasItsOwnRow()
    {
        Show(new ReusableScrollView { MinCellWidth = 400 }, 0);
        _items.Set([0, 1, -2, 3, 4, 5, 6]);
        Pass();
        // Three columns fit, as 3 * 400 + 2 * 10 is below 1280, each (1280 - 20) / 3 = 420 wide.
        // The heading cuts the first row short, and item 5 comes third in the row below it, at 110
        // + 40 + 10 = 160.
        Assert.Equal((new Rect(0, 110, 1280, 40), new Rect(860, 160, 420, 100)), (Place(2), Place(5)));

        Engine.Resize(480, 800);
        Assert.Equal(new Rect(0, 490, 480, 100), Place(5));
    }

    [Fact]
    public void NearEndAsksForPagesUntilTheWindowIsFullAndStopsAtAnEmptyOne()
    {
        Show(new ReusableScrollView(), 0);
        var asked = 0;
        _list.NearEnd += () => _items.Append(Enumerable.Range(_items.Items.Count, ++asked < 4 ? 5 : 0));

        Set(5);
        Pass(1);
        Assert.Equal(2, asked);
        Engine.Resize(1280, 1200);
        Pass(1);
        Assert.Equal(3, asked);
        _list.Offset = 0;
        Pass(1);
        Assert.Equal(4, asked);
    }

    [Fact]
    public void ALoadShowsItsSpinnerThenARetryOrTheEmptyLookAndDropsALateAnswer()
    {
        Show(new ReusableScrollView(), 0);
        var (late, answer) = (
            new TaskCompletionSource<IEnumerable<int>?>(),
            new TaskCompletionSource<IEnumerable<int>?>()
        );
        using var main = Engine.Enter();
        _items.Load(() => late.Task).Forget();
        _items.Load(() => answer.Task).Forget();
        Assert.Single(_list.Descendants().OfType<Spinner>());

        answer.SetResult(null);
        late.SetResult([1, 2]);
        // The retry runs the same lambda again, which reads this variable afresh, so the new
        // source must be in place before the click.
        answer = new();
        Pass();
        Click(_list.Descendants().OfType<Button>().Single());
        answer.SetResult([]);
        Pass();

        Assert.Same(_list.Empty, _list.Descendants().OfType<EmptyState>().Single());
    }

    [Fact]
    public void AStripKeepsSidewaysDragsPassesOnOthersAndTurnsByItsArrows()
    {
        var strip = new HorizontalReusableScrollView { Rows = 2, Height = 210 };
        var arrows = new ScrollArrows(strip);
        var page = Root.Add(
            new ScrollView
            {
                strip,
                arrows,
                new Node { Height = 2000 },
            }
        );
        Show(strip, 100);
        // Cells run down before they run sideways: with two rows, index 3 is the second cell of
        // the second column.
        Assert.Equal(new Rect(110, 110, 100, 100), Place(3));

        Click(arrows.Children[1]);
        Pass(2);
        Assert.Equal(1292, strip.ScrollRect.Offset, 0.1);
        Drag(new(600, 150), new(500, 140));
        Assert.Equal((1392, 0), (MathF.Round(strip.ScrollRect.Offset), page.Offset));
        // Ends what is left of the throw, so the next drag starts from 1392.
        strip.ScrollRect.StopMovement();
        Drag(new(600, 150), new(590, 50));
        Assert.Equal((1392, 100), (MathF.Round(strip.ScrollRect.Offset), page.Offset));
    }

    [Fact]
    public void TheEdgeGivesWayToADragAndSpringsBack()
    {
        Show(new ReusableScrollView(), 50);
        Drag(new(600, 100), new(600, 300));
        Assert.InRange(Place(0).Y, 10, 100);
        Pass(1);
        Assert.Equal(0, Place(0).Y);
    }

    private void Show(RecyclingList list, int rows)
    {
        _list = list.Parent is null ? Root.Add(list) : list;
        _list.Spacing = 10;
        // The first rule takes negative items as full-width headings; the others fall to the
        // second, whose factory alone counts in _made.
        _items = list.Bind<int>()
            .Cell(40, () => new Node(), (_, _) => { }, when: item => item < 0, fullWidth: true)
            .Cell(100, () => new Label { Name = $"Cell {_made++}" }, (label, item) => label.Text = $"{item}");
        Set(rows);
    }

    private void Set(int rows)
    {
        _items.Set(Enumerable.Range(0, rows));
        Pass();
    }

    /// <summary>
    /// Gives the cell's place on screen. The data equal their indices, so a label with another text
    /// means a reused cell was not bound again; a heading has no label to compare.
    /// </summary>
    private Rect Place(int index)
    {
        var cell = _list.ActiveCells[index].ViewObject;
        Assert.All(cell.OfType<Label>(), label => Assert.Equal($"{index}", label.Text));
        return cell.ScreenBounds;
    }
}
