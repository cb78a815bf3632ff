namespace Tilvar.Protocol.Tiles;

/// <summary>The colours of a world. Every pixel is an index into <c>color_database</c>.</summary>
public sealed class ColorPalette
{
    public const byte WhiteIndex = 3;
    public const byte TransparentIndex = 16;

    public List<SerializedColor>? color_database;
    public List<byte>? color_palette;
    public byte background_color = WhiteIndex;
}

/// <summary>A colour whose components run from 0 to 1.</summary>
public sealed class SerializedColor
{
    public float r;
    public float g;
    public float b;
    public float a;
}
