/*
 * Resizes and turns pictures for the editor by making new textures and leaving the source as it
 * is. Resized and Turned each give Make a rule for which source pixel a new pixel copies.
 */
using Tilvar.Game.Patterns.Overlay;

namespace Tilvar.Game.Patterns.Editor;

public static class PictureTools
{
    extension(Texture picture)
    {
        /// <summary>The size with so many pixels on its long side and the picture's proportions.</summary>
        public (int Width, int Height) SizeAt(int longSide)
        {
            var longest = Math.Max(picture.Width, picture.Height);
            // At a long side of 50, 1920 x 1080 gives 50 x 28, as fractions are dropped. The floor
            // of 1 keeps a very thin picture from losing a side: 2000 x 10 gives 50 x 1.
            return (Math.Max(1, picture.Width * longSide / longest), Math.Max(1, picture.Height * longSide / longest));
        }

        // Copies the source pixel at the middle of each cell, without blending, so no new colours
        // arise. From 100 wide to 10, column 0 reads pixel 5 and column 9 reads pixel 95.
        public Texture Resized(int width, int height) =>
            Make(
                width,
                height,
                (x, y) =>
                    picture.GetPixel(
                        (2 * x + 1) * picture.Width / (2 * width),
                        (2 * y + 1) * picture.Height / (2 * height)
                    )
            );

        /// <summary>A quarter turn anticlockwise.</summary>
        public Texture Turned() =>
            Make(picture.Height, picture.Width, (x, y) => picture.GetPixel(y, picture.Height - 1 - x));
    }

    private static Texture Make(int width, int height, Func<int, int, Color> colorAt)
    {
        var creator = new PatternTextureCreator(width, height, Color.Clear);
        for (var i = 0; i < width * height; i++)
            creator.SetPixel(i % width, i / width, colorAt(i % width, i / width));
        return creator.GenerateTexture();
    }
}
