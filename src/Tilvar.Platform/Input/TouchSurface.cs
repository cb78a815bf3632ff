using System.Numerics;

namespace Tilvar.Platform.Input;

/// <summary>
/// Turns the mouse into fingers. The left button is one finger; the wheel and the + and - keys are a whole pinch about
/// the pointer; a middle or right drag is two fingers moving together.
/// </summary>
public class TouchSurface : Node
{
    private const float ZoomPerNotch = 1.25f;
    private static readonly Vector2 HalfSpan = new(40, 0);

    private readonly Dictionary<Pointer, Finger[]> _fingers = [];
    private int _nextId;

    public TouchSurface() => CatchesPointer = true;

    public event Action<Finger>? FingerDown;
    public event Action<Finger>? FingerMoved;
    public event Action<Finger>? FingerUp;

    /// <summary>A lone finger's fast move arrives in steps of at most so many points, so that a stroke has no gaps.</summary>
    public float MaxStep { get; set; } = 2;

    protected internal override bool TakesPress => true;

    protected internal override void OnPointerDown(Pointer pointer)
    {
        var pans = pointer.Button != PointerButton.Left;
        if (_fingers.Count > 0 && (pans || _fingers.Values.Any(fingers => fingers.Length > 1)))
            return;
        _fingers[pointer] = pans ? PutDownPair(pointer.Position) : [PutDown(pointer.Position)];
    }

    protected internal override void OnPointerMove(Pointer pointer)
    {
        if (!_fingers.TryGetValue(pointer, out var fingers))
            return;
        var steps = fingers.Length > 1 ? 1 : Math.Max(1, (int)MathF.Ceiling(pointer.Delta.Length() / MaxStep));
        for (var step = 0; step < steps; step++)
        {
            // All move before any is reported, so that a pair keeps its distance.
            Array.ForEach(fingers, finger => finger.MoveBy(pointer.Delta / steps));
            Array.ForEach(fingers, finger => FingerMoved?.Invoke(finger));
        }
    }

    protected internal override void OnPointerUp(Pointer pointer)
    {
        if (_fingers.Remove(pointer, out var fingers))
            Lift(fingers);
    }

    protected internal override bool OnBeginDrag(Pointer pointer) => true;

    protected internal override bool OnWheel(Vector2 point, Vector2 notches)
    {
        if (_fingers.Count > 0 || notches.Y == 0)
            return true;
        var pair = PutDownPair(point);
        var spread = HalfSpan * (MathF.Pow(ZoomPerNotch, notches.Y) - 1);
        pair[0].MoveBy(-spread, silently: true);
        pair[1].MoveBy(spread, silently: true);
        FingerMoved?.Invoke(pair[1]);
        Lift(pair);
        return true;
    }

    protected internal override Action? Shortcut(KeyPress key) =>
        key.Key is Key.Plus or Key.Minus
            ? () => OnWheel(Engine.Current.Input.Mouse ?? ScreenBounds.Center, new(0, key.Key == Key.Plus ? 1 : -1))
            : null;

    private Finger[] PutDownPair(Vector2 point) => [PutDown(point - HalfSpan), PutDown(point + HalfSpan)];

    private Finger PutDown(Vector2 point)
    {
        var finger = new Finger(_nextId++, point);
        FingerDown?.Invoke(finger);
        return finger;
    }

    private void Lift(Finger[] fingers) => Array.ForEach(fingers, finger => FingerUp?.Invoke(finger));
}
