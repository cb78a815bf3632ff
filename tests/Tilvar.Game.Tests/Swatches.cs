global using static Tilvar.Game.Tests.Swatches;

namespace Tilvar.Game.Tests;

/// <summary>The colours of the default palette that the tests paint with.</summary>
internal static class Swatches
{
    public const int White = 3,
        Red = 5,
        Yellow = 7,
        Blue = 13;
}
