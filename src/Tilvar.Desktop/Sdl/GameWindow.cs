/*
 * Opens an SDL window and shows in it what SkiaSharp paints in plain memory. The constructor
 * starts the video system, fits the window to the display and shows it only once its minimum size
 * and icon are set. Present gives the caller a canvas over the window's own pixels, or over a
 * temporary surface that is then copied. Dispose shuts down the whole of SDL, so nothing here may
 * be called after it.
 */
using System.Numerics;
using SDL;
using SkiaSharp;
using Tilvar.Content;
using static SDL.SDL3;

namespace Tilvar.Desktop.Sdl;

/// <summary>The window: its size, its picture and its cursor.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    /// <summary>
    /// Both sizes are multiplied by the display's scale: at 2, the window asks for 2560 by 1600,
    /// and gets less if the display has less room.
    /// </summary>
    private static readonly Vector2 OpeningSize = new(1280, 800);
    private static readonly Vector2 SmallestSize = new(480, 640);

    /// <summary>
    /// Each system cursor is made at its first use and then kept. They are held as nint because a
    /// pointer type cannot be a type argument.
    /// </summary>
    private readonly Dictionary<Cursor, nint> _cursors = [];
    private Cursor _cursor;

    /// <exception cref="StartException">There is no display.</exception>
    public GameWindow()
    {
        StartVideo();
        var display = SDL_GetPrimaryDisplay();
        // SDL answers 0 when it cannot tell the scale, and Max turns that into 1.
        var scale = Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect usable;
        var room = SDL_GetDisplayUsableBounds(display, &usable) ? new Vector2(usable.w, usable.h) : OpeningSize * scale;
        var size = Vector2.Min(OpeningSize * scale, room);
        // The minimum may not exceed the opening size: with room for 1280 by 600 at scale 1, it
        // becomes 480 by 600.
        var smallest = Vector2.Min(SmallestSize * scale, size);

        var flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        Handle = SDL_CreateWindow("Tilvar", (int)size.X, (int)size.Y, flags);
        if (Handle is null)
            throw new StartException($"Cannot open a window: {SDL_GetError()}");
        SDL_SetWindowMinimumSize(Handle, (int)smallest.X, (int)smallest.Y);
        SetIcon(PixelGrid.Load("ui/icon"));
        SDL_ShowWindow(Handle);
    }

    /// <summary>Device pixels in a logical one.</summary>
    public float Scale => SDL_GetWindowDisplayScale(Handle) is > 0 and var scale ? scale : 1;

    /// <summary>Device pixels in one unit of the window's events.</summary>
    public float Density => SDL_GetWindowPixelDensity(Handle) is > 0 and var density ? density : 1;

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (width, height);
        }
    }

    internal SDL_Window* Handle { get; }

    /// <summary>Lets <paramref name="draw"/> paint the whole window, and shows the result.</summary>
    public void Present(Action<SKCanvas> draw)
    {
        // Fetched every time, because a resize replaces it.
        var shown = SDL_GetWindowSurface(Handle);
        // Without a surface this frame is skipped, and draw is not called.
        if (shown is null)
            return;
        // On a little-endian machine both formats store a pixel as blue, green, red and a fourth
        // byte, the layout that DrawOn paints in, so no copy is needed.
        if (shown->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888)
            DrawOn(shown, draw);
        else
        {
            // Has the window's size but a format that DrawOn can paint in; the blit converts it to
            // the window's own.
            var own = SDL_CreateSurface(shown->w, shown->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            DrawOn(own, draw);
            SDL_BlitSurface(own, null, shown, null);
            SDL_DestroySurface(own);
        }
        SDL_UpdateWindowSurface(Handle);
    }

    public void ShowCursor(Cursor cursor)
    {
        if (_cursor == cursor)
            return;
        _cursor = cursor;
        if (!_cursors.ContainsKey(cursor))
            _cursors[cursor] = (nint)SDL_CreateSystemCursor(
                cursor switch
                {
                    Cursor.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                    Cursor.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                    _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
                }
            );
        SDL_SetCursor((SDL_Cursor*)_cursors[cursor]);
    }

    public void Dispose()
    {
        // The window goes first, because quitting takes down the video system that it belongs to.
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        // The environment overrides these hints. Left alone, a missing display would give a window that nobody sees.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(
                SDL_HINT_VIDEO_DRIVER,
                Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "" ? "x11" : "x11,wayland"
            );
        SDL_SetHint(SDL_HINT_APP_NAME, "Tilvar");
        // SDL would otherwise turn interrupt and terminate signals into quit events; this leaves
        // them to the rest of the process.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        // This and the next hint stop SDL from repeating a touch as mouse events and a pen as
        // touch events, so that one press is not handled twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");
        // Tells SDL that the program draws the text being composed itself, while the list of
        // candidates stays with the system.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartException(
                $"There is no display to open a window on ({SDL_GetError()}). 'tilvar serve' needs none."
            );
        // Going through a texture takes X11 more than twice as long.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    private static void DrawOn(SDL_Surface* target, Action<SKCanvas> draw)
    {
        // The canvas writes straight into the target's memory, so the target must outlive the
        // drawing. Its pitch is passed along because a row may take more bytes than its pixels.
        var info = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info, target->pixels, target->pitch);
        draw(surface.Canvas);
    }

    private void SetIcon(PixelGrid icon)
    {
        // A whole zoom keeps the pixels sharp: an icon 32 wide gets 4 and becomes 128 wide, and
        // one wider than 64 stays at 1.
        var zoom = Math.Max(1, 128 / icon.Width);
        var surface = SDL_CreateSurface(
            icon.Width * zoom,
            icon.Height * zoom,
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888
        );
        for (var i = 0; i < icon.Pixels.Length; i++)
        {
            // The grid's first row is the bottom one, while SDL counts from the top. In a 16 by 16
            // icon at zoom 8, pixel 17 is column 1 of row 1, so x is 8 and y is (16 - 1 - 1) * 8 =
            // 112.
            var cell = new SDL_Rect
            {
                x = i % icon.Width * zoom,
                y = (icon.Height - 1 - i / icon.Width) * zoom,
                w = zoom,
                h = zoom,
            };
            // Painted cells get full alpha; transparent ones are skipped and keep the zero alpha
            // of a new surface.
            if (icon.Pixels[i] != PaintColors.Transparent)
                SDL_FillSurfaceRect(surface, &cell, 0xFF000000 | PaintColors.Rgb[icon.Pixels[i]]);
        }
        SDL_SetWindowIcon(Handle, surface);
        // SDL keeps its own copy of the icon, so the surface is no longer needed.
        SDL_DestroySurface(surface);
    }
}
