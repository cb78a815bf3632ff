using System.Numerics;

namespace Tilvar.Game.World.Protection;

/// <summary>While it is enabled, the next tap on the canvas picks a pixel instead of painting it.</summary>
public sealed class PixelSelection
{
    private Action? _onPixelSelected;

    public bool Enabled { get; private set; }

    /// <summary>The picked points, in canvas pixels.</summary>
    public List<Vector2> Pixels { get; } = new(2);

    public void StartSelectPixel(Action callback) => (_onPixelSelected, Enabled) = (callback, true);

    public void StopSelectPixel() => Enabled = false;

    public void ResetPixel()
    {
        Enabled = false;
        Pixels.Clear();
    }

    public void OnPixelSelect(int x, int y)
    {
        Pixels.Add(new Vector2(x, y));
        Enabled = false;
        _onPixelSelected?.Invoke();
    }
}
