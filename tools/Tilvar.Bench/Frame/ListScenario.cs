/*
 * Shows whether the cost of scrolling depends on the length of a list. Both lists live on one
 * screen, and each action activates its own list just for its frame, so that the other is not
 * drawn with it.
 */
using Tilvar.Game.Ui.Lists;
using Tilvar.Playtest;

namespace Tilvar.Bench.Frame;

/// <summary>A frame of scrolling the far end of 100,000 rows, a new row each frame, beside the same with 100 rows.</summary>
internal sealed class ListScenario : FrameScenario
{
    private const float RowHeight = 56;
    private const int RowsScrolled = 80;

    protected override void Run()
    {
        var screen = new Backdrop();
        using var player = Player.Showing(() => screen);
        Compare("list", Scrolling(100_000), Scrolling(100));

        Action Scrolling(int rows)
        {
            var list = screen.Add(new ReusableScrollView());
            list.Bind<int>()
                .Cell(
                    RowHeight,
                    () => new Card { new Label() },
                    (card, row) => ((Label)card.Children[0]).Text = $"Painter {row:D6}"
                )
                .Set(Enumerable.Range(0, rows));
            // Lets the list be laid out once before it is hidden and timed.
            player.Frame();
            list.Active = false;
            var frame = 0;
            return () =>
            {
                // Runs 80, 79, down to 0 and up again over 160 frames, so each frame moves by one
                // row.
                var back = Math.Abs(frame++ % (2 * RowsScrolled) - RowsScrolled);
                list.Active = true;
                list.ScrollRect.Offset = list.ScrollRect.MaxOffset - back * (RowHeight + list.Spacing);
                if (!RunFrame(player) || list.ActiveCells.Count == 0)
                    throw new InvalidOperationException("The list was not drawn");
                list.Active = false;
            };
        }
    }
}
