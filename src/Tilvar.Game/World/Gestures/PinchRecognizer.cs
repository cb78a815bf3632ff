/*
 * Measures a pinch between two fingers. The second finger down fixes the starting distance and
 * sends Begin, moves of either finger send Pinching with a scale relative to that distance, and
 * lifting one sends End. Further fingers are ignored while two are held.
 */
using System.Numerics;

namespace Tilvar.Game.World.Gestures;

/// <summary>The first two fingers, from when both are down until either is lifted.</summary>
public sealed class PinchRecognizer(IRecognizerHandler handler) : IRecognizer
{
    private readonly List<Finger> _touches = [];
    private float _orginalDistance;

    private bool IsPinching => _touches.Count == 2;
    /// <summary>
    /// At least 1, so that Scale never divides by zero when the fingers meet.
    /// </summary>
    private float Distance => Math.Max(1, Vector2.Distance(_touches[0].Position, _touches[1].Position));

    public void OnPointerDown(Finger finger)
    {
        if (IsPinching)
            return;
        _touches.Add(finger);
        if (!IsPinching)
            return;
        _orginalDistance = Distance;
        Send(PinchStatus.Begin, finger);
    }

    public void OnDrag(Finger finger)
    {
        if (IsPinching && _touches.Contains(finger))
            Send(PinchStatus.Pinching, finger);
    }

    public void OnPointerUp(Finger finger)
    {
        // Tested before Remove, since IsPinching is false with one finger left.
        if (IsPinching && _touches.Contains(finger))
            handler.OnReceiptGesture(new Pinch(PinchStatus.End));
        _touches.Remove(finger);
    }

    public void Clear()
    {
        if (IsPinching)
            _touches.ForEach(_ => handler.OnReceiptGesture(new Pinch(PinchStatus.End)));
        _touches.Clear();
    }

    private void Send(PinchStatus status, Finger moved)
    {
        var (a, b) = (_touches[0].Position, _touches[1].Position);
        // The midpoint moves half as far as the finger: a move of 10 shifts it by 5.
        var step = handler.Step((a + b) / 2, moved.Delta / 2) with { Finger = moved };
        // Fingers 100 apart at the start and 150 apart now give a Scale of 1.5.
        handler.OnReceiptGesture(
            new Pinch(status, step)
            {
                Scale = Distance / _orginalDistance,
                PointA = a,
                PointB = b,
            }
        );
    }
}
