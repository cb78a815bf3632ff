using System.Numerics;

namespace Tilvar.Game.World.Drawing;

/// <summary>The pixels of a stroke that are on the screen but not sent yet. They all have the colour they were drawn in.</summary>
internal sealed class PixelBatch(Func<bool> protects)
{
    private List<Vector2> _drawedPixels = [];
    private int _color;
    private Task _sent = Task.CompletedTask;

    public void Add(Vector2 pixel, int color)
    {
        if (color != _color)
            Flush();
        _color = color;
        _drawedPixels.Add(pixel);
    }

    /// <summary>Sends what is pending. The task ends when the last batch has been answered.</summary>
    public Task Flush()
    {
        if (_drawedPixels.Count == 0)
            return _sent;
        (var pixels, _drawedPixels) = (_drawedPixels, []);
        _sent = Guard.RunAsync(new SendPixelsCommand(pixels, _color).Execute);
        if (protects())
            _sent = Task.WhenAll(_sent, Guard.RunAsync(new SendProtectionPixelsCommand(pixels, _color).Execute));
        return _sent;
    }
}
