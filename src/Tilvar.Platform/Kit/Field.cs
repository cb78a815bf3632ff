namespace Tilvar.Platform.Kit;

/// <summary>A control under its caption.</summary>
public sealed class Field : Column
{
    public Field(string caption, Node control)
        : base(6)
    {
        Caption = Add(new Label(caption, Theme.Caption));
        Add(control);
    }

    public Label Caption { get; }
}

/// <summary>A control at the end of a line that names it.</summary>
public sealed class Setting : Row
{
    public Setting(string text, Node control, IconKind? icon = null)
        : base(12)
    {
        MinHeight = Theme.ControlHeight;
        if (icon is { } kind)
            Add(new Icon(kind, Theme.Muted));
        Add(new Label(text) { Grow = 1 });
        Add(control);
    }
}
