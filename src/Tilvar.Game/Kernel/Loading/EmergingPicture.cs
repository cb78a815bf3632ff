namespace Tilvar.Game.Kernel.Loading;

/// <summary>Pixel art whose colours come in from left to right, over a dim sketch of itself.</summary>
internal sealed class EmergingPicture : Image
{
    private const float Fringe = 0.15f;

    private readonly Color[] _colors;
    private readonly float[] _turns;

    public EmergingPicture(string art)
        : base(PixelArt.Load(art))
    {
        (Fit, Height, Radius) = (ImageFit.Cover, 232, Theme.ControlRadius);
        var (width, random) = (Texture!.Width, new Random(1));
        _colors = [.. Enumerable.Range(0, width * Texture.Height).Select(i => Texture.GetPixel(i % width, i / width))];
        _turns = [.. _colors.Select((_, i) => float.Lerp((float)(i % width) / width, random.NextSingle(), Fringe))];
        Progress = 0;
    }

    public float Progress
    {
        set
        {
            Texture!.SetPixels([.. _colors.Select((color, i) => _turns[i] < value ? color : Sketch(color))]);
            Texture.Apply();
        }
    }

    private static Color Sketch(Color color) => Color.Lerp(Theme.PanelLip, Theme.Line, color.Luminance);
}
