/*
 * Reports a drag while exactly one finger is down. It begins once that finger is farther than the
 * threshold from where it went down, goes on with each move, and ends when the finger lifts or
 * Clear is called. The handler receives the gestures and also works out their positions.
 */
using System.Numerics;

namespace Tilvar.Game.World.Gestures;

/// <summary>One finger that has moved past the threshold. A second finger ends it silently: the pinch takes over.</summary>
public sealed class DragRecognizer(IRecognizerHandler handler, float threshold) : IRecognizer
{
    private readonly List<Finger> _touches = [];
    private Vector2 _startPos;
    private bool _isDragging;

    public void OnPointerDown(Finger finger)
    {
        _touches.Add(finger);
        _isDragging = false;
        if (_touches.Count == 1)
            _startPos = finger.Position;
    }

    public void OnDrag(Finger finger)
    {
        if (_touches is not [var only] || only != finger)
            return;
        // BeginDrag covers the whole way from the start position, so the distance spent on
        // reaching the threshold is not lost.
        if (_isDragging)
            Send(DragStatus.Dragging);
        else if (_isDragging = Vector2.Distance(finger.Position, _startPos) > threshold)
            handler.OnReceiptGesture(
                new Drag(
                    DragStatus.BeginDrag,
                    handler.Step(finger.Position, finger.Position - _startPos) with
                    {
                        Finger = finger,
                    }
                )
            );
    }

    public void OnPointerUp(Finger finger)
    {
        if (_isDragging && _touches[0] == finger)
            Clear();
        _touches.Remove(finger);
    }

    public void Clear()
    {
        // EndDrag reads the first finger, so it has to be sent before the list is emptied.
        if (_isDragging)
            Send(DragStatus.EndDrag);
        _isDragging = false;
        _touches.Clear();
    }

    private void Send(DragStatus status) => handler.OnReceiptGesture(new Drag(status, handler.Step(_touches[0])));
}
