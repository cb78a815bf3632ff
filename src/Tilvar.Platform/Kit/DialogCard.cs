namespace Tilvar.Platform.Kit;

/// <summary>
/// The frame of a dialog: title, close control and a body. What is added goes into the body, a column that scrolls when
/// the window is too short. A dialog with a list of its own sets a <see cref="Node.Height"/> and lets the list grow.
/// </summary>
public class DialogCard : Panel
{
    private const float Inset = 26;

    private readonly Label _title;
    private readonly Column _frame = new(0);

    public DialogCard(string title = "", Action? onClose = null)
        : base(Theme.Panel, Theme.PanelRadius + 2)
    {
        (Width, Margin, Border) = (Theme.DialogWidth, Theme.Gap, Theme.Raised);
        (AlignX, AlignY) = (Align.Center, Align.Center);
        Insert(0, _frame);

        Header = _frame.Add(new Row { Padding = new Insets(Inset, 20, Inset - 6, 0), MinHeight = 56 });
        _title = Header.Add(new Label(title, Theme.Title) { Grow = 1 });
        Header.Active = title != "" || onClose is not null;
        if (onClose is not null)
            CloseButton = Header.Add(Button.Close(onClose));

        Body = new BodyColumn(this) { Padding = new Insets(Inset, Header.Active ? 12 : Inset, Inset, Inset + 2) };
        _frame.Add(new ScrollView(content: Body) { Grow = 1, Margin = new Insets(0, Theme.Border) });
    }

    /// <summary>The title's row. Insert at 1 to put something before the close control.</summary>
    public Row Header { get; }
    public Column Body { get; }
    public Button? CloseButton { get; }

    public string Title
    {
        get => _title.Text;
        set => _title.Text = value;
    }

    /// <summary>Puts a node in the title's place, for a dialog that is better headed by a picture than by words.</summary>
    public T Lead<T>(T node)
        where T : Node
    {
        (_title.Active, node.Grow, Header.Active) = (false, 1, true);
        Header.Insert(1, node);
        return node;
    }

    public override T Add<T>(T child) => Body.Add(child);

    // With a growing child in a card of fixed height, the body asks for nothing and so gets just what is left.
    private sealed class BodyColumn(DialogCard card) : Column(Theme.Gap)
    {
        protected override System.Numerics.Vector2 MeasureContent(System.Numerics.Vector2 available) =>
            card.Height is not null && Placed.Any(child => child.Grow > 0) ? default : base.MeasureContent(available);
    }
}
