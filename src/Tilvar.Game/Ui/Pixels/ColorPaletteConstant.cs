/*
 * Repeats two ColorDatabase constants, with the transparent index widened to int.
 */
namespace Tilvar.Game.Ui.Pixels;

public static class ColorPaletteConstant
{
    public const int COLOR_TRANSPARENT = ColorDatabase.COLOR_TRANSPARENT;
    public const int COLOR_WHITE = ColorDatabase.COLOR_WHITE;
}
