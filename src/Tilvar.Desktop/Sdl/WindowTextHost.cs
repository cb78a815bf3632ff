/*
 * Links the engine's text fields to SDL's clipboard and text input.
 */
using SDL;
using static SDL.SDL3;

namespace Tilvar.Desktop.Sdl;

/// <summary>The system's clipboard and input method.</summary>
internal sealed unsafe class WindowTextHost(GameWindow window) : ITextHost
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void SetTypingArea(Rect? area)
    {
        // No area means that nothing is being typed in, so text events stop.
        if (area is not { } typing)
        {
            SDL_StopTextInput(window.Handle);
            return;
        }
        // The reverse of WindowEvents.Pixel: 200 pixels at a density of 2 are 100 window units.
        var (corner, size) = (typing.Position / window.Density, typing.Size / window.Density);
        var rect = new SDL_Rect
        {
            x = (int)corner.X,
            y = (int)corner.Y,
            w = (int)size.X,
            h = (int)size.Y,
        };
        // Set before input starts, so the input method opens in the right place.
        SDL_SetTextInputArea(window.Handle, &rect, 0);
        if (!SDL_TextInputActive(window.Handle))
            SDL_StartTextInput(window.Handle);
    }
}
