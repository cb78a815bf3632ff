using System.Numerics;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.World.Tiles;

/// <summary>The picture of one tile, with a texture that it keeps from one tile to the next.</summary>
public sealed class TextureTile : Quad
{
    private readonly Texture _own;
    private readonly int _columns;

    public TextureTile(WorldInfo world)
    {
        Texture = _own = new Texture(world.TileWidth, world.TileHeight);
        _columns = Math.Max(1, world.NumColumn);
    }

    /// <summary>Setting it moves the picture to that tile.</summary>
    public int TileIndex
    {
        get;
        set
        {
            field = value;
            // Neighbours compute their shared edge alike, so that no seam opens between them.
            var corner = new Vector2(value % _columns, value / _columns);
            Area = Rect.Between(ToContent(corner), ToContent(corner + Vector2.One));
        }
    }

    public Texture GetTexture() => _own;

    public void ShowTileTexture() => (Texture, Color) = (_own, Color.Clear);

    public void ShowEmptyTexture() => (Texture, Color) = (null, Theme.Raised);

    private Vector2 ToContent(Vector2 tiles) => tiles * _own.Size / WorldContent.PixelsPerUnit;
}
