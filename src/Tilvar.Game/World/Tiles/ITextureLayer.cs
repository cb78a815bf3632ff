namespace Tilvar.Game.World.Tiles;

/// <summary>Lends each tile in view a picture of its own size, at its own place.</summary>
public interface ITextureLayer
{
    TextureTile RequestTextureForTile(Tile tile);

    /// <summary>Takes the picture back. It may show another tile from now on.</summary>
    void CleanTextureForTile(Tile tile);

    void ShowTextureForTile(Tile tile);

    void HideTextureForTile(Tile tile);
}
