using System.Numerics;

namespace Tilvar.Game.World.Tiles;

/// <summary>A layer of the world's content that is made of pooled tile pictures.</summary>
public abstract class TileLayer : Node, ITextureLayer
{
    private readonly Dictionary<int, TextureTile> _textures = [];
    private readonly TileCache _tileCache;

    protected TileLayer() => _tileCache = new TileCache(this);

    public TextureTile RequestTextureForTile(Tile tile) => RequestTextureForTile(tile.Index);

    public TextureTile RequestTextureForTile(int tileIndex)
    {
        if (_textures.TryGetValue(tileIndex, out var lent))
            return lent;
        lent = _textures[tileIndex] = _tileCache.GetObject();
        lent.TileIndex = tileIndex;
        return lent;
    }

    public void ShowTextureForTile(Tile tile) => FindTexture(tile.Index)?.Active = true;

    public void HideTextureForTile(Tile tile) => FindTexture(tile.Index)?.Active = false;

    public void CleanTextureForTile(Tile tile)
    {
        if (_textures.Remove(tile.Index, out var lent))
            _tileCache.ReleaseObject(lent);
    }

    /// <summary>The picture that a tile has borrowed, if it has.</summary>
    public TextureTile? FindTexture(int tileIndex) => _textures.GetValueOrDefault(tileIndex);

    public Vector2 ConvertPixelToWorldPosition(Vector2 pixel) => pixel / WorldContent.PixelsPerUnit;
}

/// <summary>The layer of the world's own pixels.</summary>
public sealed class TextureLayer : TileLayer
{
    public TextureLayer() => this.AsInstance();

    public static TextureLayer? Instance => ProcessState.Find<TextureLayer>();
}
