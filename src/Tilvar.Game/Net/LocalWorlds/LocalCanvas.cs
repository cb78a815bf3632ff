/*
 * Treats the tiles of an offline world as one canvas. Positions relative to the centre are first
 * shifted to canvas pixels, and Locate then turns a pixel into a tile id and an index in that
 * tile's texture. Paint and Crop both go through Locate, so they agree on the layout and on what
 * lies outside. They work on textures only; pixels that are still cached beside a texture have to
 * be packed before a crop can show them.
 */
using System.Drawing;
using System.Numerics;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Net.LocalWorlds;

/// <summary>An offline world as one picture. Patterns and the preview count their positions from its centre.</summary>
public static class LocalCanvas
{
    extension(LocalWorld world)
    {
        // Both halves are whole-number divisions, so a width of 5 shifts by 2.
        public Vector2 ConvertCenterPixelToCanvasPixel(Vector2 position) =>
            position + new Vector2(world.WorldInfo.width / 2, world.WorldInfo.height / 2);

        public RectangleF ConvertCenterPixelToCanvasPixel(RectangleF rect) =>
            rect with
            {
                Location = (PointF)world.ConvertCenterPixelToCanvasPixel(rect.Location.ToVector2()),
            };

        // Takes canvas pixels, not positions from the centre. Both ends count: with tiles 100
        // wide, a rectangle from 50 to 200 covers columns 0, 1 and 2, as its right edge touches
        // the third.
        public List<int> GetTilIntersectWithRect(RectangleF rect)
        {
            var info = world.WorldInfo;
            List<int> tiles = [];
            for (var row = (int)(rect.Top / info.tile_height); row <= (int)(rect.Bottom / info.tile_height); row++)
            for (var col = (int)(rect.Left / info.tile_width); col <= (int)(rect.Right / info.tile_width); col++)
                tiles.Add(row * info.num_column + col);
            return tiles;
        }

        /// <summary>The tile under a pattern's first pixel, if that lies in the world.</summary>
        public string? TileIdUnder(WorldPatternModel pattern)
        {
            var first = world.ConvertCenterPixelToCanvasPixel(new Vector2(pattern.x, pattern.y));
            return world.Locate((int)first.X, (int)first.Y) is var (tile, _) ? $"{tile}" : null;
        }

        /// <summary>Paints a pattern straight into the tiles' textures. What falls outside the world is left out.</summary>
        public void Paint(WorldPatternModel pattern)
        {
            // Changes the textures in memory without marking the world dirty, which is left to the
            // caller.
            var first = world.ConvertCenterPixelToCanvasPixel(new Vector2(pattern.x, pattern.y));
            HashSet<LocalTile> touched = [];
            foreach (var (i, color) in pattern.RawPixels.Index())
            {
                // Transparent pixels are skipped so that the drawing beneath them stays. In a
                // pattern 3 wide, pixel 4 lands one to the right and one row on from the first.
                // Locate's null fails the match, which is how pixels outside the world are left
                // out.
                if (
                    color != ColorPalette.TransparentIndex
                    && world.Locate((int)first.X + i % pattern.width, (int)first.Y + i / pattern.width) is var (id, at)
                    && world.GetTile($"{id}") is { Texture.raw: { } bytes } tile
                )
                {
                    bytes[at] = color;
                    touched.Add(tile);
                }
            }
            // Counting waits until the pixels are in, and the set makes it happen once per tile
            // and not once per pixel.
            foreach (var tile in touched)
                tile.UpdateDrawedPixelCount();
        }

        /// <summary>The colour indices of a window, row by row. Outside the world they are transparent.</summary>
        public byte[] Crop(int left, int bottom, int width, int height)
        {
            var picture = new byte[width * height];
            for (var i = 0; i < picture.Length; i++)
            {
                // The window may reach past the world or have a negative corner; such pixels, and
                // those of a missing tile, become transparent.
                picture[i] =
                    world.Locate(left + i % width, bottom + i / width) is var (id, at)
                    && world.GetTile($"{id}") is { } tile
                        ? tile.Texture.GetColorIndexAt(at)
                        : ColorPalette.TransparentIndex;
            }
            return picture;
        }

        // With 2 columns of tiles of 100 by 100, the pixel (130, 120) is in column 1, row 1, so
        // tile 3, at index 20 * 100 + 30 = 2030.
        private (int Tile, int Index)? Locate(int x, int y)
        {
            var info = world.WorldInfo;
            // Negative values must be turned away before the division, which rounds towards zero
            // and would put -1 in column 0.
            if (x < 0 || y < 0 || x >= info.num_column * info.tile_width || y >= info.num_row * info.tile_height)
                return null;
            var (column, inColumn) = Math.DivRem(x, info.tile_width);
            var (row, inRow) = Math.DivRem(y, info.tile_height);
            return (row * info.num_column + column, inRow * info.tile_width + inColumn);
        }
    }
}
