/*
 * Times painting with the pointer held down beneath a large pattern, against the floor of
 * KitScenario. Run opens a world, lays the pattern over its middle, zooms in and presses; Paint
 * then moves the pointer and draws.
 */
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.Patterns.Placement;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;

namespace Tilvar.Bench.Frame;

/// <summary>
/// Drag-painting under a 192x192 overlay that fills the window, at 12 pixels a cell: the most digits that are readable
/// at once. Every other column asks for the brush's colour.
/// </summary>
internal sealed class PatternScenario : FrameScenario
{
    private const int Side = 192;
    private const byte Brush = 5;
    private const int WorldSize = 256;
    private const float CellPoints = 12;

    protected override void Run()
    {
        using var player = Player.AtMenu();
        player.OpenOwnWorld(WorldSize);
        // Side is even, so even indexes are even columns. The others take 4 to 15 by row.
        var pixels = Enumerable.Range(0, Side * Side).Select(i => (byte)(i % 2 == 0 ? Brush : i / Side % 12 + 4));
        var pattern = new Pattern
        {
            pattern_id = "stripes",
            width = Side,
            height = Side,
            pixels = [.. pixels],
        };
        player.Await(new AddPatternCommand(pattern, -Side / 2, -Side / 2).Execute);
        var progress = player.WaitForPattern().Progress;
        player.Do(() => WorldCanvas.Required.ScaleWorldTo(CellPoints * WorldContent.PixelsPerUnit / Screen.SceneUnit));
        player.PickColor(Brush);
        player.Press(player.PointOf(WorldSize / 2, WorldSize / 2));
        player.Pass(0.4);

        var (frame, open) = (0, progress.Remaining(Brush));
        Compare("pattern", Paint, KitScenario.Floor(Canvas));
        // Shows that the strokes really filled cells of the pattern.
        Figures.Print("pattern_cells_painted", open - progress.Remaining(Brush));

        void Paint()
        {
            frame++;
            // Two sines of different pace sweep x from 80 to 1200 and y from 140 to 660, inside
            // the window.
            player.Engine.Input.MouseMove(
                new(Width / 2 + 560 * MathF.Sin(frame / 31f), Height / 2 + 260 * MathF.Sin(frame / 173f))
            );
            player.FrameAtOnce();
            // Draws unconditionally, unlike RunFrame.
            player.Engine.Draw(Canvas);
        }
    }
}
