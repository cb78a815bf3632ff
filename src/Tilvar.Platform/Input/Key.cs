namespace Tilvar.Platform.Input;

// csharpier-ignore
public enum Key
{
    Escape,
    Enter,
    Tab,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Plus,
    Minus,
    F1,
    A,
    C,
    V,
    X,
}

/// <summary>A key going down, or repeating. <paramref name="Control"/> is the system's shortcut key.</summary>
public readonly record struct KeyPress(Key Key, bool Shift = false, bool Control = false);
