/*
 * Plays single patterns as worlds of their own, from opening and painting to completing, sharing
 * and clearing, and checks how their sheets are drawn. The playing tests open a pattern through
 * Player and compare its Progress with the palette, the painted pixels and the saved game data.
 * The drawing tests read rendered pictures back: mended against fresh sheets, the spacing of grid
 * lines, and digits at several cell sizes. OfferedColors and DigitSheet serve these tests as
 * helpers.
 */
using System.Numerics;
using SkiaSharp;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.Patterns.Dialogs;
using Tilvar.Game.Patterns.Overlay;
using Tilvar.Game.Patterns.Worlds;
using Tilvar.Game.World;
using Tilvar.Game.World.Palette;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Patterns;

public sealed class PatternWorldTests
{
    [Fact]
    public void A_pattern_is_begun_resumed_finished_shared_and_loved()
    {
        using var player = Player.AtMenu();
        player.Tap("PATTERN");
        Assert.False(player.FindPattern("frog").IsInColor);
        var frog = player.OpenPattern("frog");
        // Wanted gives the colour each cell still needs, with 16 for a cell that needs none. It is
        // copied because painting changes it.
        var blank = frog.Progress.Wanted.ToArray();
        player.PaintRows(frog, frog.Progress.Height / 2);
        var half = frog.Progress.Wanted.ToArray();
        Assert.NotEqual(blank, half);

        player.Restart();
        player.BootToMenu();
        frog = player.OpenPattern("frog");
        Assert.Equal(half, frog.Progress.Wanted.ToArray());
        // The palette offers just the colours that some cell still needs, so colours used up in
        // the first half are gone after resuming too.
        Assert.Equal(half.Distinct().Where(color => color != 16).Order(), OfferedColors());

        player.PaintRows(frog);
        player.Wait<PatternCompleteDialog>();
        player.Pass(1.2);
        player.Key(Key.Escape);
        Assert.NotEqual(0, player.Wait<Particles>(confetti => confetti.Parent is PatternCompleteDialog).Count);
        player.Pass(3.2);
        player.Tap("Share");
        player.WaitUntil(() => player.Desktop.Pictures.Length == 1);
        using (var shared = SKBitmap.Decode(player.Desktop.Pictures[0]))
        {
            Assert.Equal((892, 800), (shared.Width, shared.Height));
            Assert.InRange(shared.Pixels.Count(pixel => pixel == new SKColor(0xFF9BE24A)), 10_000, 100_000);
        }
        player.Tap("Love it");
        player.Gone<PatternCompleteDialog>();
        player.LeavePattern();
        var card = player.FindPattern("frog");
        Assert.True(card.IsInColor);
        player.WaitUntil(() => player.Texts(card) is [_, "1"]);

        player.OpenPattern("frog");
        player.Tap("Clear");
        player.Tap("Yes");
        // Clearing takes effect some time after the tap, so this waits until the single pattern in
        // the layer wants what the blank sheet wanted.
        player.WaitUntil(() =>
            PatternLayer.Instance!.GetPatterns() is [var cleared] && cleared.Progress.Wanted.SequenceEqual(blank)
        );
        Assert.Equal(PatternDatabase.Instance.GetPattern("frog")!.colors, OfferedColors());
        // The completed drawing stays counted although its sheet has been cleared.
        Assert.Equal(1, GameData.Get<PatternGameData>().TotalDrawCount);
    }

    [Fact]
    public void Every_pattern_opens_whole_and_readable_and_can_be_painted_to_completion()
    {
        using var player = Player.AtMenu();
        foreach (var pattern in PatternDatabase.Instance.patterns)
        {
            var before = TileManager.Instance;
            player.Await(new OpenPatternWorld(pattern.pattern_id).Execute);
            // The previous pattern's world may still be up at this point. Waiting for another
            // TileManager keeps WaitForWorld from being satisfied by the old one.
            player.WaitUntil(() => TileManager.Instance != before);
            player.WaitForWorld();
            Assert.True(
                WorldCanvas.Required is { ShowsWholeWorld: true, WorldContent.PointsPerPixel: > 11.99f },
                pattern.pattern_id
            );

            player.PaintRows(player.WaitForPattern());
            var dialog = player.Wait<PatternCompleteDialog>();
            Assert.Equal(
                pattern.pixels,
                pattern.pixels.Select((_, i) => (byte)player.ColorAt(i % pattern.width, i / pattern.width))
            );
            player.Do(dialog.Close);
            // The dialog has to be gone before the next pattern, or the next wait for a completion
            // dialog could find this one.
            player.Gone<PatternCompleteDialog>();
        }
    }

    [Fact]
    public void Only_the_right_colour_paints_and_a_drag_beside_it_pans_once_zoomed_in()
    {
        using var player = Player.AtMenu();
        var owl = player.OpenPattern("owl").Progress;
        var brush = (byte)ColorPicker.Required.SelectedColor;
        // Both cells are picked before anything is painted: one that needs the brush's colour and
        // one that needs another. Leaving out 16 keeps the second from being a cell that needs no
        // paint, where a refused click would prove nothing.
        var right = Cell(owl.Wanted.IndexOf(brush));
        var wrong = Cell(owl.Wanted.IndexOfAnyExcept(brush, (byte)16));
        player.ClickPixel(wrong.X, wrong.Y);
        player.ClickPixel(right.X, right.Y);
        Assert.Equal([16, brush], [player.ColorAt(wrong.X, wrong.Y), player.ColorAt(right.X, right.Y)]);

        player.Resize(480, 800);
        player.WaitForWorld();
        Assert.True(WorldCanvas.Required.ShowsWholeWorld);

        player.Wheel(player.PointOf(wrong.X, wrong.Y), 6);
        player.WaitForWorld();
        var (from, left) = (player.PointOf(wrong.X, wrong.Y), owl.Remaining(brush));
        // The drag starts on a cell that does not want the brush, so it must move the view and
        // leave the remaining count alone.
        player.Drag(from, from - new Vector2(60, 0));
        Assert.NotEqual(from, player.PointOf(wrong.X, wrong.Y));
        Assert.Equal(left, owl.Remaining(brush));

        (int X, int Y) Cell(int index) => (index % owl.Width, index / owl.Width);
    }

    [Fact]
    public void A_sheet_mended_cell_by_cell_looks_like_one_drawn_afresh()
    {
        using var player = Player.AtMenu();
        var owl = player.OpenPattern("owl");
        var sheet = player.Wait<PatternNumber>();
        var area = new Rect(default, Screen.Size);
        sheet.RenderToTexture(area);
        sheet.RenderToTexture(area);
        player.PaintRows(owl, rows: 6);
        var mended = sheet.RenderToTexture(area);

        // Rendering a shifted area in between makes the next render of the first area start afresh
        // instead of mending the kept drawing.
        sheet.RenderToTexture(area.Offset(5, 5));
        Assert.Equal(sheet.RenderToTexture(area).EncodePng(), mended.EncodePng());
    }

    [Fact]
    public void No_grid_line_is_lost_on_the_largest_sheet()
    {
        using var player = Player.AtMenu();
        var castle = player.OpenPattern("castle").Progress;
        player.Pass(1);
        var y = (int)player.PointOf(0, 0).Y - 5;
        // Counts the cells of the first row that take paint. That many cells side by side are
        // bounded by one more line than there are cells, which leaves exactly this many gaps.
        var cells = castle.Width - castle.Wanted[..castle.Width].Count((byte)16);

        // The first picture is drawn directly, and the later ones come from the kept drawing.
        for (var shot = 0; shot < 3; shot++)
        {
            using var picture = player.Picture();
            var lines = Enumerable
                .Range(0, picture.Width)
                .Where(x => picture.GetPixel(x, y) == new SKColor(0xFFB4B0CF))
                .ToList();
            // Pairs each line with the one before it: lines at 100, 112 and 124 give the gaps 12
            // and 12. If the line at 112 were lost, a single gap of 24 would remain.
            Assert.Equal(Enumerable.Repeat(12, cells), lines.Skip(1).Zip(lines, (line, last) => line - last));
        }
    }

    [Theory]
    [InlineData(12)]
    [InlineData(12.7f)]
    [InlineData(19.3f)]
    [InlineData(61)]
    public void A_digit_is_drawn_alike_in_every_cell_and_in_full_ink(float cell)
    {
        var digits = new DigitSheet { Scale = cell, Pivot = default };
        using var player = Player.Showing(() => new Panel(Color.White, 0) { digits });
        player.Frame();
        using var picture = player.Picture();

        var glyphs = Enumerable.Range(0, DigitSheet.Cells).Select(Ink).ToList();
        // Compares the ink values in reading order, so a digit that is blurred differently in one
        // cell fails even when its shape looks the same.
        Assert.All(glyphs, glyph => Assert.Equal(glyphs[0].Select(dot => dot.Red), glyph.Select(dot => dot.Red)));
        Assert.InRange(glyphs[0].Select(dot => dot.Y).Distinct().Count(), 7, 0.7f * cell);
        Assert.InRange(glyphs[0].Min(dot => dot.Red), 0, 0x50);

        // Collects the dark dots of one cell, row by row. The cell's start is cut to a whole
        // pixel: at 12.7 points, column 2 starts at 25 and 12 pixels are read each way.
        List<(int Y, byte Red)> Ink(int column) =>
            [
                .. from y in Enumerable.Range(0, (int)cell)
                from x in Enumerable.Range((int)(column * cell), (int)cell)
                let red = picture.GetPixel(x, y).Red
                where red < 0xA0
                select (y, red),
            ];
    }

    /// <summary>
    /// The band keeps nearly the same shape in both windows, as 892 / 800 and 480 / 430 are both
    /// close to 1.115. Height limits it in the wide window and width in the narrow one. It is
    /// centred: 194 + 892 + 194 = 1280, and 185 + 430 + 185 = 800.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 194, 0, 892, 800)]
    [InlineData(480, 800, 0, 185, 480, 430)]
    public void The_shared_band_fits_the_window(int width, int height, int x, int y, int bandWidth, int bandHeight) =>
        Assert.Equal(
            new Rect(x, y, bandWidth, bandHeight),
            PatternCompleteDialog.ShareBand(new(width, height), new(width / 2, height / 2))
        );

    private static IEnumerable<byte> OfferedColors() =>
        ColorPicker.Required.ColorTiles.Where(tile => tile.Active).Select(tile => (byte)tile.Index);

    private sealed class DigitSheet : Node
    {
        public const int Cells = 9;

        /// <summary>
        /// The nine cells get the same input, so a difference between their digits can only come
        /// from where each cell falls on the pixel grid.
        /// </summary>
        protected override void OnDraw(Painter painter) =>
            new CellDigits().Draw(painter, new byte[Cells], Cells, _ => 8);
    }
}
