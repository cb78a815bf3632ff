using System.Runtime.InteropServices;

namespace Tilvar.Server.Tiles;

/// <summary>Who protects a pixel, by their number in the world, and at which level. The default is nobody.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct Guard(int Member, ushort Level)
{
    public bool IsSet => Member != 0;
}

/// <summary>One pixel of a tile as a placement left it. The store keeps these bytes as they lie in memory.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct Placement(ushort Index, byte Color, Guard Guard);
