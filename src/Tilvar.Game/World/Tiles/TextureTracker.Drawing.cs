using System.Numerics;
using Tilvar.Game.World.Drawing;
using Tilvar.Game.World.Palette;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.World.Tiles;

public sealed partial class TextureTracker
{
    /// <summary>Places one pixel: it shows at once, and is taken back if the server refuses it.</summary>
    public void DrawAt(int x, int y)
    {
        var canvasPixel = _ownerTile.ConvertTilePositionToCanvasPosition(x, y);
        if (BrushFor(x, y) is not { } color || !PatternRules.AllowsTap((int)canvasPixel.X, (int)canvasPixel.Y, color))
            return;
        ProcessDrawPixel(new PixelAddress(Index, x + y * _ownerTile.Width), color).Forget();
        if (_world.IsAutoProtection)
            new SendProtectionPixelsCommand([canvasPixel], color).Execute().Forget();
        GameEventSystem.Instance.Dispatch(
            GameEvent.WORLD_PLACE_PIXEL,
            new() { ["coordinate"] = new Vector2(x, y), ["color"] = _world.Colors[color] }
        );
    }

    /// <summary>Shows one pixel of a stroke. Whoever draws the stroke sends it.</summary>
    public void FakeDrawAt(int x, int y)
    {
        if (BrushFor(x, y) is { } color)
            Show(x + y * _ownerTile.Width, color);
    }

    /// <summary>Notes that the server has accepted a pixel, ahead of the push that says so.</summary>
    public void Confirm(int index, byte color)
    {
        _rawTexture[index] = color;
        TellPatterns(index);
    }

    /// <summary>The selected colour, if the player may draw and it would change the pixel.</summary>
    private byte? BrushFor(int x, int y)
    {
        var inside = x >= 0 && x < _ownerTile.Width && y >= 0 && y < _ownerTile.Height;
        var selected = ColorPicker.Required.SelectedColor;
        if (!inside || !_textureLoaded || !_world.WorldState.CanDraw || selected == ColorPicker.UNSELECT_COLOR)
            return null;
        return GetPixelColorAt(x, y).IsSameAs(_world.Colors[(byte)selected]) ? null : (byte)selected;
    }

    private async Task ProcessDrawPixel(PixelAddress pixel, byte color)
    {
        Show(pixel.Index, color);
        var request = DrawPixelRequest.Create(pixel.TileId, pixel.InColor(color), UserManager.UserId);
        var answer = await _world
            .Network.Ask<DrawPixelResponse>(MessageConstant.DRAW_PIXEL, request)
            .EndingWith(_world);
        if (answer is { success: true })
            HandleDrawPixelSuccess(pixel, color);
        else
            HandleDrawPixelFailed(pixel, answer);
    }

    private void HandleDrawPixelSuccess(PixelAddress pixel, byte color)
    {
        Confirm(pixel.Index, color);
        PlacementNews.Accepted(_world, pixel, color, count: 1);
    }

    private void HandleDrawPixelFailed(PixelAddress pixel, DrawPixelResponse? answer)
    {
        Undo(pixel.Index);
        if (answer is null)
        {
            PlacementNews.NotSent();
            return;
        }
        _world.ReloadProtection(pixel.TileId);
        PlacementNews.Refused(answer.profile);
    }
}
