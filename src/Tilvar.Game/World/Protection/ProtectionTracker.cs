/*
 * Loads the protection mask of one tile through TextureCache and draws it on ProtectionLayer. A
 * load starts when the tile becomes visible or when a show or reload event reaches its broker, but
 * only while it is visible. After the wait LoadAndShow checks the state again, since it may have
 * changed.
 */
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.World.Protection;

/// <summary>Shades the pixels of one tile that the server says are protected, while the player asks to see them.</summary>
public sealed class ProtectionTracker(Tile ownerTile) : ITracker
{
    /// <summary>
    /// Must stay above MaskColors: static fields are initialized in textual order, and that table
    /// copies this value for the indices 1 to 255.
    /// </summary>
    public static readonly Color Shade = Color.Black.WithAlpha(0.2f);

    // Any byte of a mask but zero marks a protected pixel.
    private static readonly Color[] MaskColors = [Color.Clear, .. Enumerable.Repeat(Shade, byte.MaxValue)];

    private readonly TileManager _world = TileManager.Required;
    private readonly List<IDisposable> _subscriptions = [];
    /// <summary>
    /// The last mask received. It is kept so that a fetch that yields null can still show the
    /// previous one.
    /// </summary>
    private byte[]? _rawTexture;
    private bool _isVisible;

    public void OnInitialize()
    {
        _subscriptions.Add(ownerTile.EventBroker.Subscribe<ShowProtectionEvent>(_ => Reload()));
        _subscriptions.Add(ownerTile.EventBroker.Subscribe<ReloadProtectionEvent>(_ => Reload()));
        _subscriptions.Add(ownerTile.EventBroker.Subscribe<HideProtectionEvent>(_ => Hide()));
    }

    public void OnVisible()
    {
        _isVisible = true;
        // A tile that comes into view after protection was switched on skipped that event's
        // reload, so it asks the world instead.
        if (_world.IsShowingProtection)
            Reload();
    }

    public void OnInvisible()
    {
        _isVisible = false;
        Hide();
    }

    public void OnTileDestroy()
    {
        // Ends the subscriptions first, so that no later event starts a load for a tile that is
        // gone.
        _subscriptions.ForEach(subscription => subscription.Dispose());
        ProtectionLayer.Instance?.CleanTextureForTile(ownerTile);
    }

    private void Hide() => ProtectionLayer.Instance?.HideTextureForTile(ownerTile);

    private void Reload()
    {
        if (_isVisible)
            _world.Run(LoadAndShow);
    }

    private async Task LoadAndShow()
    {
        var length = ownerTile.Width * ownerTile.Height;
        // The suffix gives masks their own cache key, apart from other textures under the same
        // world id. The length is one byte per pixel.
        var fetching = TextureCache.Instance.Fetch($"{_world.WorldId}_protection", ownerTile.Id, length, GetMask);
        _rawTexture = await fetching.EndingWith(_world) ?? _rawTexture;
        // During the fetch the tile may have left the view or the player may have hidden
        // protection; a late answer must not bring the shade back.
        if (
            _rawTexture is null
            || !_isVisible
            || !_world.IsShowingProtection
            || ProtectionLayer.Instance is not { } layer
        )
            return;

        var overlay = layer.RequestTextureForTile(ownerTile).GetTexture();
        overlay.SetIndices(_rawTexture, MaskColors);
        overlay.Apply();
        layer.ShowTextureForTile(ownerTile);
    }

    private async Task<TileAnswer> GetMask(long cachedTime)
    {
        var request = GetProtectionTextureRequest.Create(UserManager.UserId, ownerTile.Id, cachedTime);
        var response = await _world.Network.Send(MessageConstant.GET_PROTECTION_TEXTURE, request);
        var mask = response.DataAs<TileTexture>();
        // A time of -1 goes with an answer that carries no texture.
        return new(response.Code, mask?.raw, mask?.updated_time ?? -1);
    }
}
