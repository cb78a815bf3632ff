/*
 * Lights eight squares in turn around a ring; the clock alone picks the head, and the squares
 * behind it are drawn fainter.
 */
using System.Numerics;

namespace Tilvar.Platform.Kit;

/// <summary>Eight pixels that chase each other round a square.</summary>
public sealed class Spinner(float size = 36) : Node
{
    private static readonly Vector2[] Ring =
    [
        new(-1, -1),
        new(0, -1),
        new(1, -1),
        new(1, 0),
        new(1, 1),
        new(0, 1),
        new(-1, 1),
        new(-1, 0),
    ];
    private int _head;

    protected override Vector2 MeasureContent(Vector2 available) => new(size);

    /// <summary>
    /// Ten places a second, so a full turn takes 0.8 seconds.
    /// </summary>
    protected override void OnFrame() => SetLook(ref _head, (int)(Time.Now * 10 % Ring.Length));

    protected override void OnDraw(Painter painter)
    {
        var cell = MathF.Floor(size / 3);
        for (var age = 0; age < Ring.Length; age++)
        {
            // Adding the length keeps the index from going negative: head 0 at age 1 gives 7.
            // Opacity falls from 1 by 0.2 a place and stops at 0.15.
            var center = Bounds.Center + Ring[(_head - age + Ring.Length) % Ring.Length] * cell;
            painter.Fill(
                Rect.Around(center, new(cell * 0.8f)),
                Theme.Primary.WithAlpha(Math.Max(0.15f, 1 - age * 0.2f)),
                1.5f
            );
        }
    }
}
