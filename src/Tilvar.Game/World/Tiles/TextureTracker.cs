using R3;
using Tilvar.Game.Patterns.Tracking;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.World.Tiles;

/// <summary>
/// The pixels of one tile. It keeps two pictures: the server's, and the one on the screen, which is ahead by the pixels
/// that the player has placed and the server has not answered. The other parts load it and draw on it.
/// </summary>
public sealed partial class TextureTracker : ITracker
{
    private readonly TileManager _world = TileManager.Required;
    private readonly TextureLayer _layer = SceneInstance.Required<TextureLayer>();
    private readonly CompositeDisposable _disposables = [];
    private readonly Tile _ownerTile;
    private readonly byte[] _rawTexture;
    private readonly byte[] _shown;

    // Null while hidden: the picture then belongs to the pool, or to another tile.
    private TextureTile? _tileTexture;
    private bool _textureLoaded;

    public TextureTracker(Tile tile)
    {
        _ownerTile = tile;
        _rawTexture = new byte[tile.Width * tile.Height];
        Array.Fill(_rawTexture, ColorDatabase.COLOR_TRANSPARENT);
        _shown = [.. _rawTexture];
    }

    /// <summary>Loaded, and told of every change.</summary>
    public bool Ready { get; private set; }
    public int Index => _ownerTile.Index;
    public Texture? Texture => _tileTexture?.GetTexture();
    public Color[] PixelColors => Array.ConvertAll(_shown, index => _world.Colors[index]);

    private bool IsVisible => _tileTexture is not null;

    public void OnInitialize()
    {
        var broker = _ownerTile.EventBroker;
        _disposables.Add(broker.Subscribe<TapEvent>(tap => DrawAt(tap.X, tap.Y)));
        _disposables.Add(broker.Subscribe<FakeDrawEvent>(draw => FakeDrawAt(draw.X, draw.Y)));
        _disposables.Add(broker.Subscribe<EndDragEvent>(_ => OnEndDrag()));
    }

    public void OnVisible()
    {
        TextureTrackerHelper.Instance.RegisterTextureTracer(this);
        _tileTexture = _layer.RequestTextureForTile(_ownerTile);
        if (_textureLoaded)
            ShowAll();
        else
            _tileTexture.ShowEmptyTexture();
        StartLoading();
    }

    public void OnInvisible()
    {
        TextureTrackerHelper.Instance.UnRegisterTextureTracer(this);
        _layer.CleanTextureForTile(_ownerTile);
        _tileTexture = null;
        StopLoading();
    }

    public void OnTileDestroy()
    {
        OnEndDrag();
        _disposables.Clear();
    }

    public byte GetColorIndexAt(int x, int y) => _rawTexture[x + y * _ownerTile.Width];

    public Color GetPixelColorAt(int x, int y) => _world.Colors[_shown[x + y * _ownerTile.Width]];

    public void OnPixelChanged(TilePixel? pixel)
    {
        var index = PixelAddress.ParseIndex(pixel?.Index);
        if (pixel is null || !Holds(index))
            return;
        Correct(index, (byte)pixel.Color);
        _world.EventBroker.Publish(new PixelChangedEvent(Index, index, (byte)pixel.Color));
    }

    /// <summary>Takes the server's word for a pixel, and shows it.</summary>
    public void Correct(int index, byte color)
    {
        if (!Holds(index))
            return;
        Show(index, _rawTexture[index] = color);
    }

    /// <summary>Takes back a pixel that the server did not accept.</summary>
    public void Undo(int index) => Correct(index, _rawTexture[index]);

    private bool Holds(int index) => index >= 0 && index < _shown.Length;

    private void Show(int index, byte color)
    {
        _shown[index] = color;
        Texture?.SetPixel(index % _ownerTile.Width, index / _ownerTile.Width, _world.Colors[color]);
        Texture?.Apply();
        TellPatterns(index);
    }

    private void TellPatterns(int index)
    {
        var pixel = _ownerTile.ConvertTilePositionToCanvasPosition(index % _ownerTile.Width, index / _ownerTile.Width);
        _ownerTile.GetTracker<PatternTracker>()?.OnPixelUpdated((int)pixel.X, (int)pixel.Y);
    }

    private void ShowAll()
    {
        Texture?.SetIndices(_shown, _world.Colors);
        Texture?.Apply();
        _tileTexture?.ShowTileTexture();
    }
}
