using System.Numerics;

namespace Tilvar.Platform;

/// <summary>The window as layout sees it: in points, y down. A point is a logical pixel, less in a small window and more in a large one.</summary>
public sealed class Screen
{
    /// <summary>Points in one UI unit, the measure of a phone's canvas.</summary>
    public const float UiUnit = 0.6f;

    /// <summary>Points in one scene unit, the measure of world content.</summary>
    public const float SceneUnit = 200;

    private static readonly Vector2 Smallest = new Vector2(750, 1333) * UiUnit;

    /// <summary>Beyond this many points the whole window grows, so that a large screen shows the same game, bigger.</summary>
    private static readonly Vector2 Roomy = new(1440, 900);

    private Vector2 _pixels = new(1280, 800);
    private float _scale = 1;

    public static Vector2 Size => Current._pixels / Scale;
    public static Vector2 PixelSize => Current._pixels;

    /// <summary>Device pixels in a point.</summary>
    public static float Scale => Current._scale;

    /// <summary>True in a phone-shaped window, where things that stood side by side should stack.</summary>
    public static bool IsNarrow => Size.X < 700;

    private static Screen Current => ProcessState.Get<Screen>();

    /// <summary>Rounds a point to the nearest device pixel.</summary>
    public static Vector2 Snap(Vector2 point) => Scale is var scale ? Vector2.Round(point * scale) / scale : default;

    internal static void Resize(Vector2 pixels, float displayScale)
    {
        var (fit, room) = (pixels / Smallest, pixels / displayScale / Roomy);
        var grow = Math.Max(1, Math.Min(room.X, room.Y));
        Current._pixels = pixels;
        Current._scale = Math.Min(displayScale * grow, Math.Min(fit.X, fit.Y));
    }
}
