/*
 * Turns gestures into panning, zooming and calls to the canvas's listeners. OnGesture stops a
 * running bounce first, so that it does not work against the gesture. Taps go out as canvas
 * pixels, drags move the content, and pinches zoom through ZoomAbout.
 */
using Tilvar.Game.World.Gestures;

namespace Tilvar.Game.World.Viewport;

public sealed partial class WorldCanvas : IGestureListener
{
    private float _beginScale;

    public void OnGesture(IGesture gesture)
    {
        StopBounce();
        switch (gesture)
        {
            case Drag drag when State.EnableDrag:
                OnDrag(drag);
                break;
            case Pinch pinch:
                OnPinch(pinch);
                break;
            case Tap:
                Tell(listener => listener.OnTap(ConvertSceneToCanvasPixel(gesture.WorldPosition)));
                break;
            case LongTap:
                Tell(listener => listener.OnLongTap(ConvertSceneToCanvasPixel(gesture.WorldPosition)));
                break;
        }
    }

    private void OnDrag(Drag drag)
    {
        if (drag.Status == DragStatus.BeginDrag)
            Tell(listener => listener.OnDragBegin(ConvertSceneToCanvasPixel(drag.WorldLastPosition)));
        if (drag.Status == DragStatus.EndDrag)
            EndDrag();
        if (drag.Status != DragStatus.Dragging)
            return;
        // With the frame held still the content stays put, yet listeners are still told of the
        // drag.
        if (FrameEnabled)
        {
            WorldContent.Position += drag.WorldDelta;
            FrameChanging();
        }
        // Passed on in scene units, unlike the canvas pixels given to OnDragBegin.
        Tell(listener => listener.OnDragging(drag.WorldPosition, drag.WorldDelta));
    }

    private void OnPinch(Pinch pinch)
    {
        switch (pinch.Status)
        {
            case PinchStatus.Begin:
                // Pinch scales count from here: from 10, factors of 1.5 and then 2 give 15 and 20,
                // not 30.
                _beginScale = WorldContent.Scale;
                break;
            case PinchStatus.Pinching when State is { EnableDrag: true, EnableZoom: true }:
                WorldContent.Position += pinch.WorldDelta;
                ZoomAbout(pinch.WorldPosition, pinch.Scale * _beginScale);
                break;
            // Has no check of State, so a pinch still ends if zooming was disabled midway.
            case PinchStatus.End:
                EndDrag();
                break;
        }
    }
}
