/*
 * Builds the screens on which a command's variables are edited. CommandForm holds the shared part:
 * the summary, an editor per variable and the method buttons. CommandPage puts one form between a
 * back button and Run, and SettingsPage stacks the forms of its entries in one scroll view.
 */
namespace Tilvar.Game.Debug.Views;

/// <summary>One command: what it does, its variables, its buttons, and Run.</summary>
public sealed class CommandPage : Column
{
    public CommandPage(CommandEntry entry, Action<CommandPage> onBack)
        : base(10)
    {
        var title = new Column(0) { new Label(entry.Label, Theme.Heading), new Label(entry.Folder, Theme.Caption) };
        (title.Grow, title.Justify) = (1, Align.Center);
        // The page hands itself to the callback, so that its owner can destroy it.
        Add(new Row(12) { Button.Square(IconKind.ArrowLeft, "Back", () => onBack(this), ButtonLook.Secondary), title });
        Add(new FillingScrollView(new CommandForm(entry) { Padding = new Insets(0, 6) }));
        Add(
            entry.Declaration.Dangerous
                ? Button.Danger("Run", entry.Execute, IconKind.Alert)
                : Button.Primary("Run", entry.Execute, IconKind.Play)
        ).Margin = new Insets(0, 0, 0, Theme.Lip);
    }
}

/// <summary>
/// Has no Run: edits are written to a setting's variables as they are made.
/// </summary>
internal sealed class SettingsPage : Page
{
    public SettingsPage(IEnumerable<CommandEntry> entries)
        : base("Settings")
    {
        var column = new Column(Theme.Gap) { Padding = new Insets(0, 6) };
        foreach (var entry in entries)
            column.Add(new Column(Theme.GapTiny) { new Label(entry.Label, Theme.Heading), new CommandForm(entry) });
        Add(new FillingScrollView(column));
    }
}

internal sealed class CommandForm : Column
{
    public CommandForm(CommandEntry entry)
        : base(12)
    {
        Add(Label.Paragraph(entry.Declaration.Summary, Theme.BodyMuted));
        foreach (var variable in entry.Variables)
            Add(new VariableEditor(variable));
        // Works on the command object itself, so a button's method can change the variables above,
        // and the editors follow.
        Add(new MethodButtons(entry.Command));
    }
}
