namespace Tilvar.Platform.Kit;

/// <summary>The colours of a kind of button.</summary>
public sealed record ButtonLook(Color Face, Color Lip, Color Ink)
{
    public static readonly ButtonLook Primary = new(Theme.Primary, Theme.PrimaryLip, Theme.OnPrimary);
    public static readonly ButtonLook Secondary = new(Theme.Button, Theme.ButtonLip, Theme.Text);
    public static readonly ButtonLook Danger = new(Theme.Danger, Theme.LipOf(Theme.Danger), Theme.Backdrop);
    public static readonly ButtonLook Success = new(Theme.Success, Theme.LipOf(Theme.Success), Theme.Backdrop);
    public static readonly ButtonLook Hud = new(Theme.Panel, Theme.PanelLip, Theme.Text);
    public static readonly ButtonLook Quiet = new(Color.Clear, Color.Clear, Theme.Muted);
}

/// <summary>A button with a text, an icon or both. One made with a task ignores presses until the task ends.</summary>
public class Button : Pressable
{
    private readonly Icon _icon = new(default) { Active = false };
    private readonly Label _label = new("", Theme.ButtonText);

    public Button(string text, ButtonLook look, Action? onClick = null)
        : base(onClick)
    {
        Add(new Row { _icon, _label }).Justify = Align.Center;
        (Text, Look) = (text, look);
        (MinHeight, Padding) = (Theme.ControlHeight, new Insets(Theme.Gap, 0));
        Hotkey = look == ButtonLook.Primary ? Key.Enter : null;
    }

    public string Text
    {
        get => _label.Text;
        set => (_label.Text, _label.Active) = (value, value != "");
    }

    public IconKind? Icon
    {
        get => _icon.Active ? _icon.Kind : null;
        set => (_icon.Kind, _icon.Active) = (value ?? default, value is not null);
    }

    public ButtonLook Look
    {
        get => new(Face, Lip, _label.Color);
        set => (Face, Lip, _label.Color, _icon.Color) = (value.Face, value.Lip, value.Ink, value.Ink);
    }

    /// <summary>The one main action of a view. Enter presses it.</summary>
    public static Button Primary(string text, Action onClick, IconKind? icon = null) =>
        new(text, ButtonLook.Primary, onClick) { Icon = icon };

    public static Button Primary(string text, Func<Task> request, IconKind? icon = null) =>
        new(text, ButtonLook.Primary) { Icon = icon, Request = request };

    public static Button Secondary(string text, Action onClick, IconKind? icon = null) =>
        new(text, ButtonLook.Secondary, onClick) { Icon = icon };

    public static Button Secondary(string text, Func<Task> request, IconKind? icon = null) =>
        new(text, ButtonLook.Secondary) { Icon = icon, Request = request };

    public static Button Danger(string text, Action onClick, IconKind? icon = null) =>
        new(text, ButtonLook.Danger, onClick) { Icon = icon };

    public static Button Danger(string text, Func<Task> request, IconKind? icon = null) =>
        new(text, ButtonLook.Danger) { Icon = icon, Request = request };

    /// <summary>A link or a minor action, with no face until it is hovered.</summary>
    public static Button Quiet(string text, Action onClick, IconKind? icon = null)
    {
        var button = new Button(text, ButtonLook.Quiet, onClick) { Icon = icon, Padding = new Insets(12, 0) };
        button._label.Style = Theme.Strong with { Color = Theme.Muted };
        return button;
    }

    /// <summary>A square button with only an icon, by default without a face. Playtests tap it by its name.</summary>
    public static Button Square(
        IconKind icon,
        string name,
        Action? onClick,
        ButtonLook? look = null,
        float size = Theme.ControlHeight
    ) =>
        new("", look ?? ButtonLook.Quiet, onClick)
        {
            Name = name,
            Icon = icon,
            Padding = 0,
            MinHeight = 0,
            Width = size,
            Height = size,
        };

    /// <summary>A square button that stands on a world or on the backdrop.</summary>
    public static Button Hud(IconKind icon, string name, Action? onClick) =>
        Square(icon, name, onClick, ButtonLook.Hud, Theme.HudButtonSize);

    /// <summary>The close control of a dialog or panel. Escape presses it.</summary>
    public static Button Close(Action onClick)
    {
        var button = Square(IconKind.Close, "Close", onClick, size: 36);
        button.Hotkey = Key.Escape;
        return button;
    }
}
