/*
 * Holds the curves that Tween applies to its progress; each starts at 0 and ends at 1, with only
 * the back curves leaving that range in between.
 */
namespace Tilvar.Platform.Timing;

/// <summary>Maps the elapsed part of a tween, 0 to 1, to how far it has come.</summary>
public delegate float Easing(float t);

public static class Ease
{
    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => t * (2 - t);

    public static float OutCubic(float t) => 1 - MathF.Pow(1 - t, 3);

    public static float InOutQuart(float t) => t < 0.5f ? 8 * MathF.Pow(t, 4) : 1 - 8 * MathF.Pow(1 - t, 4);

    public static float InCirc(float t) => 1 - MathF.Sqrt(1 - t * t);

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2);

    /// <summary>
    /// Dips below 0 until t is about 0.63: at 0.5 it gives about -0.088, which OutBack mirrors to
    /// 1.088.
    /// </summary>
    public static float InBack(float t) => t * t * (2.70158f * t - 1.70158f);

    public static float OutBack(float t) => 1 - InBack(1 - t);
}
