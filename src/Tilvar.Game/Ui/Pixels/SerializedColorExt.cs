/*
 * Copies the four channels one to one between the engine's Color and the protocol's
 * SerializedColor, without scaling or clamping here.
 */
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Ui.Pixels;

public static class SerializedColorExt
{
    public static Color ToColor(this SerializedColor color) => new(color.r, color.g, color.b, color.a);

    public static SerializedColor FromColor(this Color color) =>
        new()
        {
            r = color.R,
            g = color.G,
            b = color.B,
            a = color.A,
        };
}
