/*
 * Turns an SDL key press into the engine's KeyPress, or null when the press is to be ignored.
 */
using SDL;

namespace Tilvar.Desktop.Sdl;

internal static class Keys
{
    /// <summary>
    /// A null result means that the key is not in KeyOf's table, or is a held key that must not act
    /// again.
    /// </summary>
    public static KeyPress? Translate(SDL_KeyboardEvent press)
    {
        // Shortcuts go with Command on macOS and with Ctrl elsewhere.
        var shortcutKey = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        // The whole `or` chain is one pattern after `is`, so these four keys are dropped only on a
        // repeat. A held Backspace or arrow still repeats.
        if (KeyOf(press.key) is not { } key || (press.repeat && key is Key.Escape or Key.Enter or Key.Space or Key.F1))
            return null;
        // Each mask covers the left and the right key, hence the test for any shared bit.
        return new KeyPress(key, (press.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, (press.mod & shortcutKey) != 0);
    }

    private static Key? KeyOf(SDL_Keycode code) =>
        code switch
        {
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_PLUS or SDL_Keycode.SDLK_EQUALS or SDL_Keycode.SDLK_KP_PLUS => Key.Plus,
            SDL_Keycode.SDLK_MINUS or SDL_Keycode.SDLK_KP_MINUS => Key.Minus,
            SDL_Keycode.SDLK_F1 => Key.F1,
            SDL_Keycode.SDLK_A => Key.A,
            SDL_Keycode.SDLK_C => Key.C,
            SDL_Keycode.SDLK_V => Key.V,
            SDL_Keycode.SDLK_X => Key.X,
            _ => null,
        };
}
