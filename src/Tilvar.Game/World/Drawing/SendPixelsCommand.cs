/*
 * Sends one batch of pixels in a single colour and brings the screen in line with the answer.
 * Execute fills the request and waits for the reply. A failed reply undoes each pixel in its
 * tile's tracker, while a good one goes to Settle, which corrects the refused pixels and confirms
 * the rest. PlacementNews then reports the outcome.
 */
using System.Numerics;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.World.Drawing;

/// <summary>Sends pixels that are on the screen already, and takes back those that the server does not accept.</summary>
/// <param name="pixels">Canvas pixels.</param>
public sealed class SendPixelsCommand(IReadOnlyList<Vector2> pixels, int color) : Command
{
    private readonly TileManager _world = TileManager.Required;

    private static TextureTrackerHelper Tiles => TextureTrackerHelper.Instance;

    private IEnumerable<PixelAddress> Addresses =>
        pixels.Select(each => PixelAddress.Of(_world, (int)each.X, (int)each.Y));

    public override async Task Execute()
    {
        var request = DrawPixelsRequest.Create(UserManager.UserId);
        AddPixelsToRequest(request);
        // Empty when the batch is, or when the colour is negative; nothing is sent then.
        if (request.pixels.Count == 0)
            return;
        var response = await _world.Network.Send(MessageConstant.DRAW_PIXELS, request).EndingWith(_world);
        if (response.Ok)
        {
            Settle(response.DataAs<DrawPixelsResponse>() ?? new());
            return;
        }
        foreach (var pixel in Addresses)
            Tiles.GetTracker(pixel.Tile)?.Undo(pixel.Index);
        PlacementNews.NotSent();
    }

    public void AddPixelsToRequest(DrawPixelsRequest request)
    {
        foreach (var pixel in Addresses.Where(_ => color >= 0))
            request.AddPixel(pixel.TileId, pixel.InColor(color));
    }

    private void Settle(DrawPixelsResponse answer)
    {
        var refused = new HashSet<PixelAddress>();
        foreach (var kept in answer.failured_pixels ?? [])
        {
            var pixel = new PixelAddress(
                PixelAddress.ParseIndex(kept.tile),
                PixelAddress.ParseIndex(kept.pixel?.Index)
            );
            refused.Add(pixel);
            // The tracker takes the colour that the answer gives for the pixel, or 0 when it gives
            // none.
            Tiles.GetTracker(pixel.Tile)?.Correct(pixel.Index, (byte)(kept.pixel?.Color ?? 0));
        }
        var accepted = Addresses.Where(pixel => !refused.Contains(pixel)).ToList();
        accepted.ForEach(pixel => Tiles.GetTracker(pixel.Tile)?.Confirm(pixel.Index, (byte)color));
        // The last accepted pixel in batch order stands for the batch: if three are sent and the
        // third is refused, the second is reported with a count of 2.
        if (accepted.Count > 0)
            PlacementNews.Accepted(_world, accepted[^1], color, accepted.Count);
        if (refused.Count > 0)
            PlacementNews.Refused(answer.profile);
    }
}
