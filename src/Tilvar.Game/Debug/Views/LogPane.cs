/*
 * Moves waiting lines from the console's log into rows on the screen, once a frame. OnFrame notes
 * whether the view is at its end before it appends, and OnLateFrame uses that note to scroll down
 * to the new end. The rows are the pane's own store: copying reads them and clearing destroys
 * them, without a call to the ConsoleLog.
 */
using Serilog.Events;

namespace Tilvar.Game.Debug.Views;

/// <summary>The latest lines of the log. It follows the end unless it has been scrolled back.</summary>
public sealed class LogPane : Panel
{
    private const float ShareOfWindow = 0.25f;

    private readonly ConsoleLog _log;
    private readonly Column _lines = new(Theme.GapTiny) { Padding = new Insets(12, 0, 14, 0) };
    private readonly Label _empty = new("Answers and results appear here", Theme.Caption) { TextAlign = Align.Center };
    private readonly ScrollView _scroll;
    private bool _following;

    public LogPane(ConsoleLog log)
        : base(Theme.Backdrop, Theme.ControlRadius)
    {
        (_log, _scroll, Shrinks) = (log, new FillingScrollView(_lines), false);
        Padding = new Insets(0, 0, 0, Theme.GapSmall);
        var header = new Row
        {
            new Label("LOG", Theme.ChipText) { Grow = 1 },
            Button.Square(IconKind.ContentCopy, "Copy log", Copy, size: 32),
            Button.Square(IconKind.DeleteSweep, "Clear log", _lines.DestroyChildren, size: 32),
        };
        header.Padding = new Insets(12, 2, Theme.GapTiny, 0);
        Add(new Column(0) { header, _scroll });
        Add(_empty);
    }

    protected override void OnFrame()
    {
        // A window 1080 high gives a pane of 270.
        Height = MathF.Round(Screen.Size.Y * ShareOfWindow);
        // Must come before the lines are appended, as they move the end away from the offset. The
        // slack of 1 forgives a small difference: at 499.5 of 500 the view still follows.
        _following = _scroll.Offset >= _scroll.MaxOffset - 1;
        while (_log.Next() is { } line)
            Append(line);
        _empty.Active = _lines.Children.Count == 0;
    }

    protected override void OnLateFrame()
    {
        if (_following && _scroll.Offset < _scroll.MaxOffset - 1)
            _scroll.Offset = _scroll.MaxOffset;
    }

    /// <summary>
    /// The first match counts, so a warning that starts with '&gt;' keeps the warning's color.
    /// </summary>
    private static Color InkOf(LogLine line) =>
        line switch
        {
            { Level: >= LogEventLevel.Error } => Theme.Danger,
            { Level: LogEventLevel.Warning } => Theme.Primary,
            { Text: ['>', ..] } => Theme.Info,
            _ => Theme.Text,
        };

    private void Append(LogLine line)
    {
        var time = new Label($"{line.Time:HH:mm:ss}", Theme.Caption with { Color = Theme.Faint });
        var text = Label.Paragraph(line.Text, Theme.Caption with { Color = InkOf(line) });
        (time.Shrinks, time.AlignY, text.Grow) = (false, Align.Start, 1);
        _lines.Add(new Row { time, text });
        // One line is added per call, so removing one, the oldest, is enough to stay within the
        // capacity.
        if (_lines.Children.Count > ConsoleLog.Capacity)
            _lines.Children[0].Destroy();
    }

    /// <summary>
    /// Gives one line of text per row still held, with its time and message joined by a space.
    /// </summary>
    private void Copy() =>
        Engine.Current.Input.TextHost.Clipboard = string.Join(
            '\n',
            _lines.Select(row => string.Join(' ', row.OfType<Label>().Select(label => label.Text)))
        );
}
