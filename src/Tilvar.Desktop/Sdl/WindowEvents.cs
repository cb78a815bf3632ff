/*
 * Drains SDL's event queue once a frame and passes what it finds to the engine's input, its pause
 * state and its size. HandleAll offers each event to three handlers, for window, pointer and
 * keyboard, and each ignores the types that it does not list. Positions are converted to pixels on
 * the way. CloseRequested and Exposed are left as flags for the window loop, which reads them
 * between frames and clears Exposed after it has drawn.
 */
using System.Numerics;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Tilvar.Desktop.Sdl;

/// <summary>Takes the window's events to the engine.</summary>
internal sealed unsafe class WindowEvents(GameWindow window, Engine engine)
{
    /// <summary>
    /// 20 ms. After a release at 100 ms, a press of the same button at the same spot is an echo at
    /// 105 ms, but a real click at 125 ms.
    /// </summary>
    private const ulong EchoNanoseconds = 20_000_000;

    /// <summary>
    /// Until the first release its button is 0, which matches no press that ButtonOf accepts, so
    /// the first click is not taken for an echo.
    /// </summary>
    private SDL_MouseButtonEvent _lastRelease;

    public bool CloseRequested { get; private set; }

    /// <summary>Set when the system has lost the window's picture.</summary>
    public bool Exposed { get; set; }

    private InputRouter Input => engine.Input;

    public void HandleAll()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindow(next.Type);
            HandlePointer(next);
            HandleKeyboard(next);
        }
    }

    /// <summary>
    /// Also needed once before the first frame, since the engine otherwise learns its size only
    /// from a change. A scale of 1.5 gives 144 dpi.
    /// </summary>
    public void FitToWindow()
    {
        var (width, height) = window.PixelSize;
        Device.Facts = Device.Facts with { Dpi = 96 * window.Scale };
        engine.Resize(width, height, window.Scale);
    }

    private void HandleWindow(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                FitToWindow();
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                Exposed = true;
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                // A button or finger held now may be let go where the window does not hear of it,
                // so it is lifted here.
                Input.LiftPointers();
                engine.SetPaused(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                engine.SetPaused(false);
                // The engine may have nothing new to draw, so this forces one picture after the
                // return.
                Exposed = true;
                break;
            // Losing the focus lifts the pointers but does not pause: a window that is still
            // visible plays on.
            case SDL_EVENT_WINDOW_FOCUS_LOST or SDL_EVENT_FINGER_CANCELED:
                Input.LiftPointers();
                break;
        }
    }

    private void HandlePointer(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                Input.MouseMove(Pixel(e.motion.x, e.motion.y));
                break;
            // Other buttons and echoes fail the guard and match no further case, so they are
            // dropped.
            case SDL_EVENT_MOUSE_BUTTON_DOWN when ButtonOf(e.button) is { } button && !IsEcho(e.button):
                Input.MouseDown(Pixel(e.button.x, e.button.y), button, e.button.clicks);
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(e.button) is { } button:
                _lastRelease = e.button;
                Input.MouseUp(Pixel(e.button.x, e.button.y), button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // Only the position is scaled to pixels. The second vector is the amount scrolled,
                // passed on as SDL gives it.
                Input.Wheel(Pixel(e.wheel.mouse_x, e.wheel.mouse_y), new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Input.MouseLeave();
                break;
            case SDL_EVENT_FINGER_DOWN:
                // The id is cut to 32 bits in the same way for down, motion and up, so that the
                // three agree on the finger.
                Input.TouchDown((uint)e.tfinger.fingerID, Pixel(e.tfinger));
                break;
            case SDL_EVENT_FINGER_MOTION:
                Input.TouchMove((uint)e.tfinger.fingerID, Pixel(e.tfinger));
                break;
            case SDL_EVENT_FINGER_UP:
                Input.TouchUp((uint)e.tfinger.fingerID);
                break;
        }
    }

    /// <summary>
    /// Typed characters come as text events, which follow the layout and the input method, and not
    /// from key presses. SDL sends them only while text input is on, which WindowTextHost controls.
    /// </summary>
    private void HandleKeyboard(SDL_Event e)
    {
        if (e.Type == SDL_EVENT_KEY_DOWN && Keys.Translate(e.key) is { } key)
            Input.KeyDown(key);
        else if (e.Type == SDL_EVENT_TEXT_INPUT)
            Input.Type(e.text.GetText() ?? "");
        else if (e.Type == SDL_EVENT_TEXT_EDITING)
            Input.Compose(e.edit.GetText() ?? "");
    }

    // An X11 window manager holds a click back and replays it, and a very short one, such as a tap, then arrives twice.
    private bool IsEcho(SDL_MouseButtonEvent press) =>
        (press.button, press.x, press.y) == (_lastRelease.button, _lastRelease.x, _lastRelease.y)
        && press.timestamp - _lastRelease.timestamp < EchoNanoseconds;

    /// <summary>
    /// Mouse events count in window units: x = 100 at a density of 2 is pixel 200.
    /// </summary>
    private Vector2 Pixel(float x, float y) => new Vector2(x, y) * window.Density;

    /// <summary>
    /// Touches come as fractions of the window instead, so 0.5 on a width of 1920 is pixel 960.
    /// </summary>
    private static Vector2 Pixel(SDL_TouchFingerEvent touch) => new Vector2(touch.x, touch.y) * Screen.PixelSize;

    private static PointerButton? ButtonOf(SDL_MouseButtonEvent press) =>
        press.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => PointerButton.Left,
            SDLButton.SDL_BUTTON_MIDDLE => PointerButton.Middle,
            SDLButton.SDL_BUTTON_RIGHT => PointerButton.Right,
            _ => null,
        };
}
