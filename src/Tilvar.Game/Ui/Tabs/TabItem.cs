/*
 * Turns header data into a title and an optional icon, and recolours them by selection. A tap does
 * not select the tab: it goes through OnSelected to the owning bar, which sets Selected. Each
 * resize chooses again between one line and a stacked layout.
 */
namespace Tilvar.Game.Ui.Tabs;

/// <summary>A tab with an icon and a title. Where it is too narrow for both side by side, the icon goes on top.</summary>
public class TabItem : Pressable
{
    private const float StackBelow = 132;

    private readonly Flex _line = new(Axis.Horizontal, 10) { Justify = Align.Center, AlignItems = Align.Center };

    public TabItem()
    {
        _line.Add(Icon);
        _line.Add(Title);
        Add(_line);
        (Clicked, Padding) = (OnClicked, new Insets(Theme.GapTiny, 0));
    }

    public Action<TabItem>? OnSelected { get; set; }

    public bool Selected
    {
        get;
        set
        {
            // An equal value still refreshes the colours, which also depend on whether Initialize
            // has turned the icon on.
            field = value;
            UpdateStatus();
        }
    }

    public Label Title { get; } = new("", Theme.Strong with { Color = Theme.Muted });
    protected Icon Icon { get; } = new(default, Theme.Muted, 24) { Active = false };

    /// <summary>The data that <see cref="Initialize"/> takes.</summary>
    public static Dictionary<string, object?> Header(string name, IconKind? icon = null) =>
        new() { ["name"] = name, ["icon"] = icon };

    public virtual void Initialize(object? data)
    {
        // Data of another type, or without these keys, leaves the title null and the icon hidden
        // instead of throwing.
        var header = data as IReadOnlyDictionary<string, object?>;
        var icon = header?.GetValueOrDefault("icon") as IconKind?;
        Title.Text = (header?.GetValueOrDefault("name") as string)?.ReplaceLineEndings(" ");
        (Icon.Kind, Icon.Active) = (icon ?? default, icon is not null);
    }

    public virtual void UpdateStatus()
    {
        var accent = Icon.Active ? Theme.Primary : Theme.Text;
        Face = Selected ? Theme.Button : Color.Clear;
        Title.Color = Icon.Color = Selected ? accent : Theme.Muted;
    }

    public void OnClicked()
    {
        GameEventBroker.Instance.Publish(new BtnTap());
        OnSelected?.Invoke(this);
    }

    protected override void OnResize()
    {
        // With an icon, a tab 120 wide and taller than a control stacks; one 132 wide stays on one
        // line.
        var stacks = Icon.Active && Size.X < StackBelow && Size.Y > Theme.ControlHeight;
        (_line.Axis, _line.Gap) = stacks ? (Axis.Vertical, 1) : (Axis.Horizontal, 10);
        Title.Style = Title.Style with { Size = (stacks ? Theme.Caption : Theme.Strong).Size };
    }
}
