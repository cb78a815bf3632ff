/*
 * Loads one tile's pixels and registers for later changes to them. LoadUntilDone repeats TryLoad
 * until a pass ends without an exception, marks the tile Ready, and then repairs it until both the
 * image and the registration have come through. Each pass lays the recent pixels over the fetched
 * image in _rawTexture, copies the result to _shown, and registers from the newest change it saw.
 * Hiding the tile stops the routine, but the registration lasts until OnEndDrag finds the tile out
 * of view.
 */
using Tilvar.Game.Patterns.Tracking;
using Tilvar.Protocol.Tiles;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.World.Tiles;

public sealed partial class TextureTracker
{
    private const double RetrySeconds = 1;
    private const double RepairSeconds = 5;

    private Routine? _loading;
    private bool _isRegistered;
    private bool _isWhole;

    private void StartLoading() => _loading = _world.Run(LoadUntilDone);

    private void StopLoading()
    {
        if (_loading is not { IsRunning: true })
            return;
        _loading.Stop();
        // A stop during the repair loop is no cancelled load, as Ready is already true by then.
        if (!Ready)
            GameEventSystem.Instance.Dispatch(GameEvent.WORLD_TILE_LOAD_CANCEL);
    }

    private void OnEndDrag()
    {
        if (IsVisible || !_isRegistered)
            return;
        // The room keeps requests in order, so this also undoes a registration whose answer is still on its way.
        _isRegistered = Ready = false;
        _world.Network.Tell(
            UNREGISTER_TILE_PIXEL_CHANGED,
            RemoveTilePixelChangedRequest.Create(_ownerTile.Id, OnPixelChanged)
        );
    }

    private async Task LoadUntilDone(CancellationToken stop)
    {
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_TILE_LOAD_START);
        while (!await TryLoad(stop))
            await Wait.Seconds(RetrySeconds, stop);
        Ready = true;
        // Comes after the load, when the arrays hold the canvas. A tile made without drawing has
        // no PatternTracker.
        _ownerTile.GetTracker<PatternTracker>()?.ReadCanvas();
        GameEventSystem.Instance.Dispatch(
            GameEvent.WORLD_TILE_LOAD_COMPLETED,
            new() { ["world_id"] = _world.WorldId, ["tile_id"] = Index }
        );

        // A tile that the server left unanswered does not hold up the world, but must not stay blank or deaf.
        while (!_isWhole)
        {
            await Wait.Seconds(RepairSeconds, stop);
            await TryLoad(stop);
        }
    }

    private async Task<bool> TryLoad(CancellationToken stop)
    {
        try
        {
            await LoadPixelAndTexture(stop);
            return true;
        }
        catch (Exception error) when (!stop.IsCancellationRequested)
        {
            Log.Warning(error, "Tile {Tile} could not be loaded", Index);
            return false;
        }
    }

    private async Task LoadPixelAndTexture(CancellationToken stop)
    {
        // Not awaited yet, so that the image and the recent pixels are fetched side by side.
        var fetching = TextureCache.Instance.Fetch(_world.WorldId, _ownerTile.Id, _shown.Length, GetTileTexture);
        var (recent, image) = (await GetCachePixel(), await fetching);
        // The requests above do not take the token, so a stop is noticed here, before the arrays
        // are touched.
        stop.ThrowIfCancellationRequested();

        image?.AsSpan(0, Math.Min(image.Length, _rawTexture.Length)).CopyTo(_rawTexture);
        var latest = 0L;
        foreach (var (key, pixel) in recent)
        {
            if (pixel is not null && PixelAddress.ParseIndex(key) is var index && Holds(index))
                (_rawTexture[index], latest) = ((byte)pixel.Color, Math.Max(latest, pixel.CreatedTime));
        }
        _rawTexture.CopyTo(_shown, 0);
        _textureLoaded = true;
        ShowAll();

        // Set before the answer comes, so that OnEndDrag can unregister during the wait.
        _isRegistered = true;
        // If the newest recent pixel was created at 500, this passes 501; with no recent pixels it
        // passes 1.
        var listener = AddTilePixelChangedRequest.Create(_ownerTile.Id, latest + 1, OnPixelChanged);
        var isLive = await _world.Network.Ask<bool>(REGISTER_TILE_PIXEL_CHANGED, listener);
        stop.ThrowIfCancellationRequested();
        _isWhole = isLive && image is not null;
    }

    private async Task<TileAnswer> GetTileTexture(long cachedTime)
    {
        var request = GetTileTextureRequest.Create(_world.WorldId, _ownerTile.Id, cachedTime);
        var response = await _world.Network.Send(GET_TILE_TEXTURE, request);
        var data = response.DataAs<GetTileTextureResponse>();
        return new(response.Code, data?.texture?.raw, data?.updated_time ?? -1);
    }

    private async Task<Dictionary<string, TilePixel>> GetCachePixel()
    {
        var request = GetTilePixelsRequest.Create(_world.WorldId, _ownerTile.Id);
        return await _world.Network.Ask<Dictionary<string, TilePixel>>(GET_TILE_PIXELS, request) ?? [];
    }
}
