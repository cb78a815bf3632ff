using System.Numerics;

namespace Tilvar.Game.World.Tiles;

public static class ColorExtensions
{
    /// <summary>The one test by which placing, strokes and patterns decide that a pixel has a colour already.</summary>
    public static bool IsSameAs(this Color a, Color b) =>
        Vector4.DistanceSquared(new(a.R, a.G, a.B, a.A), new(b.R, b.G, b.B, b.A)) < 1e-5f * 1e-5f;
}
