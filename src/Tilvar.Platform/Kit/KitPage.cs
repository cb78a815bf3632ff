/*
 * Builds a scrolling gallery of the kit's widgets, filled with sample content, on the checked
 * ground. The constructor does all the work: four builder methods each return a titled card made
 * by Section, a grid holds the cards, and a column puts the page title above them. No node is kept
 * in a field, and the buttons run an empty action, so the page shows looks and states only.
 */
namespace Tilvar.Platform.Kit;

/// <summary>Every widget of the kit on one page.</summary>
public sealed class KitPage : Backdrop
{
    public KitPage()
    {
        var cards = new Grid(Theme.Gap) { Buttons(), Inputs(), Texts(), Gauges() };
        cards.MinCellWidth = 400;
        var page = new Column(Theme.Gap) { new Label("Widget kit", Theme.Title), cards };
        (page.MaxWidth, page.Margin) = (Theme.PageWidth, Theme.Gap);
        Add(new ScrollView { page });
    }

    private static Card Section(string title, params Node[] rows)
    {
        var column = new Column(12) { new Label(title, Theme.Heading) };
        // The rows follow the heading in argument order, each as a direct child of the column.
        foreach (var row in rows)
            column.Add(row);
        return new Card { column };
    }

    private static Card Buttons()
    {
        // An empty method and not null: Button.Primary, Secondary and Danger take an Action or a
        // Func<Task>, so a bare null would be ambiguous, while a void method fits only the Action.
        static void Nothing() { }
        // The primary button takes Enter as its hotkey and the close button takes Escape, so on
        // this page both keys can end in Nothing.
        return Section(
            "Buttons",
            Button.Primary("Play", Nothing),
            new Grid
            {
                Button.Secondary("Visit", Nothing),
                Button.Danger("Delete", Nothing, IconKind.Delete),
                new Button("Disabled", ButtonLook.Secondary) { Enabled = false },
            },
            new Row
            {
                Button.Square(IconKind.Send, "Send", Nothing, ButtonLook.Success),
                Button.Square(IconKind.Cog, "Settings", Nothing, ButtonLook.Secondary),
                Button.Quiet("Privacy", Nothing),
                Button.Close(Nothing),
            },
            new Row
            {
                Chip.Filled("EVENT", Theme.Danger),
                new Chip("512 x 512"),
                new Chip("Public", Theme.Success),
                new Spacer(),
                new Badge(IconKind.Help, Theme.Primary, 28),
                new Stat(IconKind.Star, Theme.Primary, "12,480"),
            }
        );
    }

    private static Card Inputs() =>
        Section(
            "Inputs",
            new Field("Name", new TextInput { Text = "Lantern Harbour" }),
            new Grid
            {
                new Field("Invite code", new TextInput { Placeholder = "Enter code", DigitsOnly = true }),
                new Field("Password", new TextInput { Text = "secret", IsPassword = true }),
            },
            new Setting("Music", new Switch(true), IconKind.Music),
            new Slider { Value = 0.4f }
        );

    /// <summary>
    /// The first label goes through RichText, so its tags are parsed; the second passes its words
    /// as plain text, so its tags are drawn literally. The long label keeps the default of one
    /// line, while Paragraph lifts that limit and wraps.
    /// </summary>
    private static Card Texts() =>
        Section(
            "Text",
            new Label
            {
                RichText = "Rich text is <b>bold</b>, <color=#3DDC97>colored</color> and <size=150%>large</size>.",
            },
            new Label("A player's <b>words</b> stay as they are."),
            new Label("Mình vẽ cho! Привет, мир! 你好 مرحبا 🎨"),
            new Label("One line that is too long for its place ends in an ellipsis, and never spills over its edge."),
            Label.Paragraph(
                "A paragraph wraps over as many lines as it takes, whatever the width of the window.",
                Theme.BodyMuted
            ),
            new Label("Caption", Theme.Caption)
        );

    private static Card Gauges() =>
        Section(
            "Waiting and nothing",
            new Row(Theme.Gap)
            {
                new Spinner(),
                new ProgressBar { Value = 0.6f, Grow = 1 },
            },
            new EmptyState(IconKind.Earth, "No worlds yet", "Create one and invite your friends.")
        );
}
