/*
 * Draws the field, follows the pointer and keeps the caret in view. Shown builds the layout when
 * first needed and keeps it until Refresh drops it, so a change to the text, caret or composition
 * must end in Refresh. ShownIndex and IndexAt convert between UTF-16 indices in Text and the code
 * points that the layout counts. Layout coordinates start at Origin, which _scroll shifts.
 */
using System.Numerics;
using Topten.RichTextKit;

namespace Tilvar.Platform.Kit;

/// <summary>A text field with caret, selection, clipboard and input methods. This part is its look.</summary>
public partial class TextInput : Control, ITextReceiver
{
    private const char Mask = '•';

    private TextLayout? _shown;
    private Vector2 _scroll;
    private double _caretMoved;
    private bool _caretLit;

    public TextInput() => (MinHeight, MinWidth, Padding) = (Theme.ControlHeight, 60, new Insets(14, 12));

    public string Placeholder
    {
        get;
        set => Reshape(ref field, value);
    } = "";
    public bool IsPassword
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>More than one wraps the text, and makes Shift+Enter break the line.</summary>
    public int Lines
    {
        get;
        set => Reshape(ref field, value);
    } = 1;

    /// <summary>The text as it is on screen: masked, or the placeholder when there is none.</summary>
    public string ShownText => Shown.Plain;

    protected internal override Cursor Cursor => Enabled ? Cursor.Text : Cursor.Arrow;

    private Rect TextArea => Bounds.Deflate(Padding);
    private Vector2 Origin => TextArea.Position - _scroll;

    private TextLayout Shown
    {
        get
        {
            _shown ??= new TextLayout(Spans(), null, Align.Start, leading: 1);
            // Fitted on each read, so a kept layout still follows the field's width; a single line
            // has no limit and scrolls instead.
            _shown.Fit(Lines > 1 ? Math.Max(1, TextArea.Width) : float.PositiveInfinity);
            return _shown;
        }
    }

    protected override Vector2 MeasureContent(Vector2 available) => new(Math.Min(available.X, 160), Lines * 18);

    /// <summary>
    /// Lit for the first 0.6 of each second since the caret last moved, so it stays visible while
    /// typing.
    /// </summary>
    protected override void OnFrame() => SetLook(ref _caretLit, HasFocus && (Time.Now - _caretMoved) % 1 < 0.6);

    protected override void OnDraw(Painter painter)
    {
        painter.Well(Bounds, HasFocus, IsHovered);
        using var clipped = painter.Clip(TextArea.Inflate(3));
        var selected = HasFocus && _anchor != _caret;
        Shown.Draw(painter, Origin, selected ? new TextRange(ShownIndex(_anchor), ShownIndex(_caret)) : null);
        if (_caretLit && !selected)
            painter.Fill(CaretRect().Offset(Origin.X, Origin.Y), Theme.Primary);
    }

    protected internal override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        // Read after the base call, which handles the press.
        if (!IsPressed)
            return;
        Focus();
        // OnPointerMove ignores multiple clicks, so moving the pointer afterwards does not undo
        // this selection.
        if (pointer.Clicks > 1)
            SelectAll();
        else
            MoveCaret(IndexAt(FromScreen(pointer.Position) - Origin), select: false);
    }

    protected internal override void OnPointerMove(Pointer pointer)
    {
        if (IsPressed && pointer.Clicks == 1)
            MoveCaret(IndexAt(FromScreen(pointer.Position) - Origin), select: true);
    }

    protected internal override bool OnBeginDrag(Pointer pointer) => Enabled;

    protected internal override void OnFocus(bool focused)
    {
        _composing = "";
        Refresh();
        if (!focused)
            EditEnded?.Invoke(Text);
    }

    protected override void OnResize() => Refresh();

    private IEnumerable<TextSpan> Spans()
    {
        // The placeholder gives way as soon as a composition begins, before there is any text.
        if (Text == "" && _composing == "")
            return [new(Placeholder, Theme.Body with { Color = Theme.Faint })];
        var text = IsPassword ? new string(Mask, Text.Length) : Text;
        var composing = IsPassword ? new string(Mask, _composing.Length) : _composing;
        // The composition sits between the halves of the text: "abcd" with the caret at 2 and "x"
        // being composed shows "abxcd".
        return
        [
            new(text[.._caret], Theme.Body),
            new(composing, Theme.Body with { Underline = true }),
            new(text[_caret..], Theme.Body),
        ];
    }

    /// <summary>
    /// After a surrogate pair, index 2 becomes code point 1; under a mask it stays 2, as each
    /// UTF-16 unit has its own mark.
    /// </summary>
    private int ShownIndex(int character) =>
        Text == "" && _composing == "" ? 0 : ShownText[..character].EnumerateRunes().Count();

    private int IndexAt(Vector2 point)
    {
        // The caret stays where it is while the layout holds characters that are not in Text,
        // either a placeholder or a composition.
        if (Text == "" || _composing != "")
            return _caret;
        var codePoints = Math.Max(0, Shown.Block.HitTest(point.X, point.Y).ClosestCodePointIndex);
        var index = ShownText.EnumerateRunes().Take(codePoints).Sum(rune => rune.Utf16SequenceLength);
        // A mask shows each half of a surrogate pair.
        return index > 0 && char.IsSurrogatePair(Text, index - 1) ? index - 1 : index;
    }

    private Rect CaretRect()
    {
        // The caret is drawn behind the composed text, though _caret itself stays before it.
        var end = _caret + _composing.Length;
        if (ShownText == "")
            return new Rect(0, 0, 2, 18);
        // After a final line break the caret goes to the start of the next line, below the
        // measured text.
        if (end == ShownText.Length && ShownText[^1] == '\n')
            return new Rect(0, Shown.Block.MeasuredHeight, 2, 18);
        var caret = Shown.Block.GetCaretInfo(new CaretPosition(ShownIndex(end))).CaretRectangle;
        return new Rect(caret.Left, caret.Top, 2, Math.Max(18, caret.Height));
    }

    private void Reshape<T>(ref T field, T value)
    {
        SetLayout(ref field, value);
        Refresh();
    }

    /// <summary>Lays the text out again and brings the caret into view.</summary>
    private void Refresh()
    {
        // Dropped before CaretRect is called, which would otherwise measure the old layout.
        _shown = null;
        Invalidate();
        if (!HasFocus)
        {
            // Without the focus, the text is shown from its start.
            _scroll = default;
            return;
        }
        (_caretMoved, _caretLit) = (Time.Now, true);
        var caret = CaretRect();
        var beyond = Vector2.Max(caret.Max, new(Shown.Block.MeasuredWidth, Shown.Block.MeasuredHeight)) - TextArea.Size;
        // The first limit removes empty space after shortened text, the second reveals a caret
        // before the area, and the last one a caret beyond it. In an area 100 wide with text of
        // 300, a caret from 250 to 252 moves the scroll from 0 to 152; going back to 100 moves it
        // to 100.
        _scroll = Vector2.Max(Vector2.Min(Vector2.Min(_scroll, beyond), caret.Position), caret.Max - TextArea.Size);
        _scroll = Vector2.Max(default, Lines > 1 ? _scroll with { X = 0 } : _scroll with { Y = 0 });
        Engine.Current.Input.TextHost.SetTypingArea(ScreenBounds.Transform(Matrix3x2.CreateScale(Screen.Scale)));
    }
}
