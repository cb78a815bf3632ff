/*
 * Takes keys and typed text to the focused node and keeps track of which node that is. A key that
 * the focused node does not use falls through to Tab, then to shortcuts, then to Escape, and at
 * last to UnusedKey. Text and composing text go only to a focused ITextReceiver.
 */
namespace Tilvar.Platform.Input;

public sealed partial class InputRouter
{
    /// <summary>Raised for a key that no node used.</summary>
    public event Action<KeyPress>? UnusedKey;

    public ITextHost TextHost { get; set; } = new MemoryTextHost();

    public Node? Focused
    {
        get;
        set
        {
            if (field == value)
                return;
            var lost = field;
            // Set before any hook runs, so that a hook reading Focused sees the new node. The
            // typing area is cleared before the new node hears of its focus, so one that it sets
            // then is kept.
            field = value;
            if (lost is ITextReceiver)
                TextHost.SetTypingArea(null);
            Tell(lost, node => node.OnFocus(false));
            Tell(value, node => node.OnFocus(true));
        }
    }

    public void KeyDown(KeyPress key) =>
        Handle(() =>
        {
            if (UncoveredFocus()?.OnKey(key) == true)
                return;
            if (key.Key == Key.Tab)
                MoveFocus(key.Shift ? -1 : 1);
            else if (FindShortcut(key) is { } shortcut)
                shortcut();
            else if (key.Key == Key.Escape && Focused is not null)
                Focused = null;
            else
                UnusedKey?.Invoke(key);
        });

    public void Type(string text) => Handle(() => (UncoveredFocus() as ITextReceiver)?.OnText(text));

    public void Compose(string text) => Handle(() => (UncoveredFocus() as ITextReceiver)?.OnComposing(text));

    private Node? UncoveredFocus()
    {
        if (Focused is not null && !CanReach(Focused))
            Focused = null;
        return Focused;
    }

    private Action? FindShortcut(KeyPress key) =>
        engine
            .Root.Descendants()
            .LastOrDefault(node => node.Shortcut(key) is not null && CanReach(node))
            ?.Shortcut(key);

    private void MoveFocus(int step)
    {
        var stops = engine.Root.Descendants().FindAll(node => node.Focusable && CanReach(node));
        if (stops.Count == 0)
            return;
        var from = Focused is null ? -1 : stops.IndexOf(Focused);
        // Wraps around at both ends: with three stops, going back from index 0 gives (0 - 1 + 3) %
        // 3 = 2.
        Focused = from < 0 ? stops[step > 0 ? 0 : ^1] : stops[(from + step + stops.Count) % stops.Count];
    }
}
