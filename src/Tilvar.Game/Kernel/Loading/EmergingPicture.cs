/*
 * Gives each pixel a turn between 0 and 1, and paints it once the progress has passed that turn.
 * The palette holds the paints and then their sketch colours in the same order, so a pixel changes
 * state by a shift of its index alone.
 */
using Tilvar.Content;

namespace Tilvar.Game.Kernel.Loading;

/// <summary>Pixel art whose colours come in from left to right, over a dim sketch of itself.</summary>
public sealed class EmergingPicture : Image
{
    /// <summary>
    /// The share of chance in a pixel's turn, which makes the edge ragged. In the middle column,
    /// turns run from 0.425 to 0.575.
    /// </summary>
    private const float Fringe = 0.15f;

    private static readonly Color[] Paints = [.. PaintColors.Rgb.Select(Color.Hex), Color.Clear];
    private static readonly Color[] PaintsThenSketch =
    [
        .. Paints,
        .. Paints.Select(paint => Color.Lerp(Theme.PanelLip, Theme.Line, paint.Luminance)),
    ];

    private readonly PixelGrid _grid;
    private readonly float[] _turns;
    private readonly byte[] _shown;

    public EmergingPicture(string art)
    {
        _grid = PixelGrid.Load(art);
        // The fixed seed gives a picture the same ragged edge each time.
        var random = new Random(1);
        _turns =
        [
            .. _grid.Pixels.Select(
                (_, i) => float.Lerp((float)(i % _grid.Width) / _grid.Width, random.NextSingle(), Fringe)
            ),
        ];
        _shown = new byte[_turns.Length];
        Texture = new Texture(_grid.Width, _grid.Height);
        (Fit, Height, Radius) = (ImageFit.Cover, _grid.Height * 2, Theme.ControlRadius);
        PaintUpTo(0);
    }

    public void PaintUpTo(float progress)
    {
        // An unpainted pixel is moved on by the number of paints: with 10 paints, index 3 would
        // become 13. Progress 0 shows only the sketch and 1 only paint, as turns start at 0 and
        // stay below 1.
        for (var i = 0; i < _shown.Length; i++)
            _shown[i] = (byte)(_grid.Pixels[i] + (_turns[i] < progress ? 0 : Paints.Length));
        Texture!.SetIndices(_shown, PaintsThenSketch);
        Texture.Apply();
    }
}
