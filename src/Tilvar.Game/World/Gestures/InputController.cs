/*
 * Feeds finger events to the recognizers and passes on the gestures they find. A recognizer
 * reports through OnReceiptGesture, which only queues. OnFrame lets the recognizers tick first and
 * then empties the queue, giving each gesture to the listeners in the order they were added.
 */
using System.Numerics;
using Tilvar.Game.Services.Ads;

namespace Tilvar.Game.World.Gestures;

/// <summary>Turns the fingers on it into gestures, and hands those to its listeners once a frame.</summary>
public sealed class InputController : TouchSurface, IRecognizerHandler, IAdsDelegate
{
    private const float Threshold = 20;
    private const double HoldSeconds = 0.3;

    private readonly SceneSpace _camera;
    private readonly List<IRecognizer> _recognizers;
    private readonly List<IGestureListener> _listeners = [];
    private readonly Queue<IGesture> _gestures = [];
    private readonly HashSet<Finger> _down = [];

    /// <param name="camera">The plane in which gestures give their scene positions.</param>
    public InputController(SceneSpace camera)
    {
        this.AsInstance();
        _camera = camera;
        _recognizers =
        [
            new DragRecognizer(this, Threshold),
            new TapRecognizer(this, Threshold),
            new PinchRecognizer(this),
            new LongTapRecognizer(this, Threshold, HoldSeconds),
        ];
        AdsBase.AddDelegate(this);
        WhenDestroyed(() => AdsBase.RemoveDelegate(this));
        // Subscribed ahead of the recognizers, so IsTouched is already up to date when they run.
        FingerDown += finger => _down.Add(finger);
        FingerUp += finger => _down.Remove(finger);
        foreach (var recognizer in _recognizers)
        {
            FingerDown += recognizer.OnPointerDown;
            FingerMoved += recognizer.OnDrag;
            FingerUp += recognizer.OnPointerUp;
        }
    }

    public static InputController? Instance => ProcessState.Find<InputController>();

    public bool IsTouched => _down.Count > 0;
    public bool IsHovered { get; private set; }

    public void AddListener(IGestureListener? listener)
    {
        if (listener is not null)
            _listeners.Add(listener);
    }

    public void RemoveListener(IGestureListener listener) => _listeners.Remove(listener);

    /// <summary>Ends the gesture that runs. The fingers that are down make no further one.</summary>
    public void ClearTouches() => _recognizers.ForEach(recognizer => recognizer.Clear());

    public void RewardedVideoShown() => ClearTouches();

    /// <summary>
    /// Queued rather than delivered, so no listener runs in the middle of a recognizer's state
    /// change.
    /// </summary>
    public void OnReceiptGesture(IGesture gesture) => _gestures.Enqueue(gesture);

    /// <summary>
    /// The delta is the way already covered: position 50 with delta 10 runs from 40 to 50. Scene
    /// points are worked out at this call, not when the gesture is delivered.
    /// </summary>
    public GestureStep Step(Vector2 position, Vector2 delta) =>
        new(position - delta, position, ToScene(position - delta), ToScene(position));

    protected override void OnHover(bool over) => IsHovered = over;

    protected override void OnFrame()
    {
        _recognizers.ForEach(recognizer => recognizer.Tick());
        // The listeners are copied for each gesture, so one may add or remove listeners while
        // handling it; the change counts from the next gesture on.
        while (_gestures.TryDequeue(out var gesture))
            Array.ForEach([.. _listeners], listener => listener.OnGesture(gesture));
    }

    private Vector2 ToScene(Vector2 position) => _camera.ScreenToScene(Finger.ToScreen(position));
}
