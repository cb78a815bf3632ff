/*
 * Lays out the debug console: a header, the tabs with their two pages, and the log at the foot.
 * IsSetting decides whether an entry goes to the settings page or to the command browser.
 */
namespace Tilvar.Game.Debug.Views;

/// <summary>The console's panel. It keeps to the side, so that the game can be seen and played beside it.</summary>
public sealed class ConsoleWindow : Panel
{
    public const float PanelWidth = 400;

    public ConsoleWindow(IReadOnlyList<CommandEntry> entries, ConsoleLog log, Action onClose)
    {
        (Border, Margin, Padding) = (Theme.Line, 6, new Insets(Theme.Gap, 12, Theme.Gap, Theme.Gap));
        var pages = new PageView(
            new CommandBrowser([.. entries.Where(entry => !entry.IsSetting)]),
            new SettingsPage(entries.Where(entry => entry.IsSetting))
        )
        {
            Grow = 1,
        };
        var tabs = new TabBar();
        var header = new Row
        {
            new Icon(IconKind.Console, Theme.Primary, 26),
            new Label("Debug Console", Theme.Heading) { Grow = 1 },
            new Chip("F1") { AlignY = Align.Center },
            Button.Close(onClose),
        };
        Add(new Column(10) { header, tabs, pages, new LogPane(log) });
        // The tabs need their pages before one can be shown; page 0 is the command browser.
        tabs.Connect(pages);
        tabs.Show(0);
        Dock();
    }

    /// <summary>
    /// Done each frame, as the screen can become narrow or wide while the console is open.
    /// </summary>
    protected override void OnFrame() => Dock();

    /// <summary>
    /// A null width lets the panel stretch over a narrow screen; otherwise it is 400 wide and sits
    /// at the end.
    /// </summary>
    private void Dock() => (Width, AlignX) = Screen.IsNarrow ? (null, Align.Stretch) : ((float?)PanelWidth, Align.End);
}
