using Tilvar.Content;

namespace Tilvar.Server.Worlds;

/// <summary>Continues a scene's sky, horizon and ground beyond its edges.</summary>
internal static class Landscape
{
    /// <summary>A larger picture, at most twice as wide, with the scene in its middle and mirrored to either side.</summary>
    public static PixelGrid Around(PixelGrid scene, int width, int height)
    {
        var (left, bottom) = ((width - scene.Width) / 2, (height - scene.Height) / 2);
        var pixels = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = Math.Clamp(y - bottom, 0, scene.Height - 1) * scene.Width;
            var start = left + Meander(Math.Max(bottom - y, 0));
            for (var x = 0; x < width; x++)
                pixels[x + y * width] = scene.Pixels[row + Mirror(x - start, scene.Width)];
        }
        return new PixelGrid(width, height, pixels);
    }

    private static int Mirror(int x, int width) => x < width ? Math.Abs(x) : 2 * (width - 1) - x;

    // A river that leaves the bottom of the scene winds on.
    private static int Meander(int rowsBelow) => (int)Math.Round(-12 * Math.Sin(rowsBelow / 18.0));
}
