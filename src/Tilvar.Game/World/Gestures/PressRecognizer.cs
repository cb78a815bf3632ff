using System.Numerics;

namespace Tilvar.Game.World.Gestures;

/// <summary>Watches for a lone finger that is near where it went down. A second finger spoils the press.</summary>
public abstract class PressRecognizer(float threshold) : IRecognizer
{
    private readonly List<Finger> _touches = [];
    private Finger? _pressed;
    private Vector2 _beginPos;
    private double _beginTime;

    protected Finger? Resting =>
        _pressed is not null && Vector2.Distance(_pressed.Position, _beginPos) < threshold ? _pressed : null;

    protected double SecondsHeld => Time.Now - _beginTime;

    public void OnPointerDown(Finger finger)
    {
        _touches.Add(finger);
        (_pressed, _beginPos, _beginTime) = (_touches.Count == 1 ? finger : null, finger.Position, Time.Now);
    }

    public virtual void OnPointerUp(Finger finger)
    {
        if (_touches.Remove(finger))
            _pressed = null;
    }

    public void Clear()
    {
        _touches.Clear();
        _pressed = null;
    }

    public virtual void Tick() { }
}

/// <summary>A release near the press, however long it was held.</summary>
public sealed class TapRecognizer(IRecognizerHandler handler, float threshold) : PressRecognizer(threshold)
{
    public override void OnPointerUp(Finger finger)
    {
        if (Resting == finger)
            handler.OnReceiptGesture(new Tap(handler.Step(finger)));
        base.OnPointerUp(finger);
    }
}

/// <summary>A press that has been held for a while. It fires once.</summary>
public sealed class LongTapRecognizer(IRecognizerHandler handler, float threshold, double holdSeconds)
    : PressRecognizer(threshold)
{
    public override void Tick()
    {
        if (Resting is not { } finger || SecondsHeld <= holdSeconds)
            return;
        Clear();
        handler.OnReceiptGesture(new LongTap(handler.Step(finger)));
    }
}
