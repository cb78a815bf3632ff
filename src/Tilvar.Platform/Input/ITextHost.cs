namespace Tilvar.Platform.Input;

/// <summary>What a text field needs from the window.</summary>
public interface ITextHost
{
    string Clipboard { get; set; }

    /// <summary>Says where, in device pixels, text is being typed; null when it no longer is.</summary>
    void SetTypingArea(Rect? area);
}

/// <summary>The text host of a game without a window.</summary>
public sealed class MemoryTextHost : ITextHost
{
    public string Clipboard { get; set; } = "";

    public void SetTypingArea(Rect? area) { }
}

/// <summary>A node that takes typed text while it has the focus.</summary>
public interface ITextReceiver
{
    void OnText(string text);

    /// <summary>The input method's unfinished text; empty when there is none.</summary>
    void OnComposing(string text);
}
