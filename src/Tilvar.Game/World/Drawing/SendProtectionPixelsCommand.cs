/*
 * Asks the server to protect a batch of pixels and, once it agrees, shades them on the protection
 * overlay. The overlay is not touched before the answer, so a refusal has nothing to undo there.
 * PixelBatch starts it after SendPixelsCommand with the same pixels and colour.
 */
using System.Numerics;
using Tilvar.Game.World.Protection;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.World.Drawing;

/// <summary>Protects pixels as they are placed. White lifts the protection instead.</summary>
/// <param name="pixels">Canvas pixels.</param>
public sealed class SendProtectionPixelsCommand(IReadOnlyList<Vector2> pixels, int color) : Command
{
    private readonly TileManager _world = TileManager.Required;

    private IEnumerable<PixelAddress> Addresses =>
        pixels.Select(each => PixelAddress.Of(_world, (int)each.X, (int)each.Y));

    public override async Task Execute()
    {
        var request = new DrawProtectionPixelsRequest();
        AddPixelsToRequest(request);
        if (request.pixels.Count == 0)
            return;
        var response = await _world.Network.Send(MessageConstant.DRAW_PROTECTION_PIXELS, request).EndingWith(_world);
        if (response.Ok && _world.IsShowingProtection)
            HandleDrawProtectionPixelsSuccess();
    }

    public void AddPixelsToRequest(DrawProtectionPixelsRequest request)
    {
        // GetPixels gives the entry of the pixel's tile, so the request is grouped by tile. A
        // negative colour adds nothing, which makes Execute return without sending.
        foreach (var pixel in Addresses.Where(_ => color >= 0))
            request.GetPixels(pixel.TileId).pixels.Add(pixel.InColor(color));
    }

    private void HandleDrawProtectionPixelsSuccess()
    {
        var shade = color == ColorDatabase.COLOR_WHITE ? Color.Clear : ProtectionTracker.Shade;
        foreach (var pixel in Addresses)
        {
            // A tile without an overlay has left the view or is still loading its mask.
            var overlay = ProtectionLayer.Instance?.FindTexture(pixel.Tile)?.GetTexture();
            // The index runs row by row: on an overlay 256 wide, index 300 is x 44, y 1.
            overlay?.SetPixel(pixel.Index % overlay.Width, pixel.Index / overlay.Width, shade);
            overlay?.Apply();
        }
    }
}
