/*
 * Holds the text, caret and selection, and turns keys, typed text and the clipboard into edits.
 * The player's edits go through Replace, which filters and limits the new text, moves the caret
 * and then raises Changed; the Text setter skips the filter, the limit and the event. Caret moves
 * end in MoveCaret, which drops any composition and refreshes the look. Positions are UTF-16
 * indices into _text.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;

namespace Tilvar.Platform.Kit;

public partial class TextInput
{
    private string _text = "";
    /// <summary>
    /// What an input method is still composing. It is shown at the caret but is not part of _text.
    /// </summary>
    private string _composing = "";
    private int _caret;
    /// <summary>
    /// The end of the selection that stays put while the caret moves; it may lie on either side,
    /// and equals the caret when nothing is selected.
    /// </summary>
    private int _anchor;

    /// <summary>Setting it puts the caret at the end, and does not count as a change by the player.</summary>
    [AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            MoveCaret(_text.Length, select: false);
        }
    }

    /// <summary>0 means no limit.</summary>
    public int MaxLength { get; set; }
    public bool DigitsOnly { get; set; }

    /// <summary>Takes the focus when the field first appears.</summary>
    public bool AutoFocus { get; set; }

    public Action<string>? Changed { get; set; }

    /// <summary>Called on Enter. Without it, Enter presses the primary button.</summary>
    public Action<string>? Submitted { get; set; }

    /// <summary>Called when the focus leaves.</summary>
    public Action<string>? EditEnded { get; set; }

    private Range Selection => Math.Min(_anchor, _caret)..Math.Max(_anchor, _caret);

    public void SelectAll()
    {
        _anchor = 0;
        MoveCaret(_text.Length, select: true);
    }

    void ITextReceiver.OnText(string text) => Enter(text);

    void ITextReceiver.OnComposing(string text)
    {
        // Composing replaces the selection. This must come before _composing is set, because
        // Replace clears it through MoveCaret.
        if (text != "" && _anchor != _caret)
            Replace("");
        _composing = text;
        Refresh();
    }

    protected override void OnStart()
    {
        if (AutoFocus)
            Focus();
    }

    protected internal override bool OnKey(KeyPress key)
    {
        // While a composition is open the keys are swallowed, so that they do not edit the text
        // around it.
        if (_composing != "")
            return true;
        var host = Engine.Current.Input.TextHost;
        switch (key.Key)
        {
            case Key.Enter when key.Shift && Lines > 1:
                Replace("\n");
                break;
            case Key.Enter when Submitted is not null:
                Submitted(_text);
                break;
            case Key.Enter or Key.Escape or Key.Tab or Key.F1:
                return false;
            case Key.Backspace or Key.Delete:
                // Moving only the caret selects what is to be deleted: Backspace after "ab" leaves
                // the anchor at 2 and the caret at 1, and Replace removes the "b".
                if (_anchor == _caret)
                    _caret = Neighbour(key.Key == Key.Delete, key.Control);
                Replace("");
                break;
            case Key.A when key.Control:
                SelectAll();
                break;
            case Key.V when key.Control:
                Enter(host.Clipboard);
                break;
            case Key.C or Key.X when key.Control && !IsPassword && _anchor != _caret:
                host.Clipboard = _text[Selection];
                if (key.Key == Key.X)
                    Replace("");
                break;
            default:
                // Keys without a destination are still reported as handled.
                if (Destination(key) is { } index)
                    MoveCaret(index, key.Shift);
                break;
        }
        return true;
    }

    /// <summary>
    /// Without Shift, Left and Right first collapse a selection to its edge, so those arms must
    /// precede the general one. In a single line, Up and Down act as Home and End.
    /// </summary>
    private int? Destination(KeyPress key) =>
        key.Key switch
        {
            Key.Left when _anchor != _caret && !key.Shift => Selection.Start.Value,
            Key.Right when _anchor != _caret && !key.Shift => Selection.End.Value,
            Key.Left or Key.Right => Neighbour(key.Key == Key.Right, key.Control),
            Key.Up or Key.Down when Lines > 1 => IndexAt(
                CaretRect().Center + new Vector2(0, key.Key == Key.Up ? -18 : 18)
            ),
            Key.Home or Key.Up => 0,
            Key.End or Key.Down => _text.Length,
            _ => null,
        };

    /// <summary>The next place for the caret, a whole character or a word away.</summary>
    private int Neighbour(bool forward, bool byWord)
    {
        // Stops are the starts of text elements, so the caret does not land inside a surrogate
        // pair or combined character. By word, "one two" has stops 0 and 4, and going forward from
        // 4 falls back to the length, 7.
        var stops = StringInfo.ParseCombiningCharacters(_text).Where(i => !byWord || i == 0 || StartsWord(i));
        return forward ? stops.FirstOrDefault(i => i > _caret, _text.Length) : stops.LastOrDefault(i => i < _caret);

        bool StartsWord(int i) => char.IsWhiteSpace(_text[i - 1]) && !char.IsWhiteSpace(_text[i]);
    }

    private void Enter(string typed)
    {
        // Input of which nothing is accepted, such as letters in a digits-only field, must not
        // delete the selection; it only ends the composition.
        if (Accepted(typed, int.MaxValue) != "")
            Replace(typed);
        else
            MoveCaret(_caret, select: true);
    }

    private void Replace(string typed)
    {
        var (before, after) = (_text[..Selection.Start], _text[Selection.End..]);
        // The selected text does not count against the limit, since it is about to go.
        typed = Accepted(typed, MaxLength > 0 ? MaxLength - before.Length - after.Length : int.MaxValue);
        var changed = _text != before + typed + after;
        _text = before + typed + after;
        MoveCaret(before.Length + typed.Length, select: false);
        if (changed)
            Changed?.Invoke(_text);
    }

    private string Accepted(string typed, int room)
    {
        typed = typed.ReplaceLineEndings(Lines > 1 ? "\n" : " ");
        typed = string.Concat(typed.Where(c => DigitsOnly ? char.IsAsciiDigit(c) : c == '\n' || !char.IsControl(c)));
        // Cuts at the start of a text element: with room for 3, "ab" followed by a surrogate pair
        // becomes "ab". Negative room gives an empty string.
        return typed.Length <= room
            ? typed
            : typed[..StringInfo.ParseCombiningCharacters(typed).LastOrDefault(i => i <= room)];
    }

    private void MoveCaret(int index, bool select)
    {
        _composing = "";
        _caret = index;
        if (!select)
            _anchor = index;
        Refresh();
    }
}
