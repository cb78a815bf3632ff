using System.Numerics;

namespace Tilvar.Game.World.Gestures;

/// <summary>A state machine that watches every finger for one kind of gesture.</summary>
public interface IRecognizer
{
    void OnPointerDown(Finger finger);

    void OnDrag(Finger finger) { }

    void OnPointerUp(Finger finger);

    /// <summary>Forgets the fingers that are down, and ends a gesture that runs.</summary>
    void Clear();

    void Tick() { }
}

public interface IRecognizerHandler
{
    void OnReceiptGesture(IGesture gesture);

    GestureStep Step(Vector2 position, Vector2 delta);

    GestureStep Step(Finger finger) => Step(finger.Position, finger.Delta) with { Finger = finger };
}
