namespace Tilvar.Game.Ui.Dialogs;

/// <summary>A message and one button. Arguments: the message, the button's text, and a reason in smaller print or null.</summary>
public class MessageBoxDialog : BaseDialog
{
    private readonly Label _lblMessage = Label.Paragraph("", Theme.Heading, Align.Center);
    private readonly Label _lblReason = Label.Paragraph("", Theme.Caption, Align.Center);

    public MessageBoxDialog()
        : this(IconKind.InformationVariant, Theme.Info) { }

    protected MessageBoxDialog(IconKind icon, Color tint)
    {
        var badge = new Badge(icon, tint) { AlignX = Align.Center };
        First = Buttons.Add(Button.Primary("", () => ButtonClick(0)));
        _lblMessage.Margin = _lblReason.Margin = new Insets(0, Theme.GapSmall);
        Add(new DialogCard { badge, _lblMessage, _lblReason, Buttons }).Width = 400;
    }

    protected Grid Buttons { get; } = new(12);
    protected Button First { get; }

    public static DialogHandler Show(string message, string button = "Ok") =>
        DialogSystem.Instance.Show<MessageBoxDialog>(message, button);

    /// <summary>Says what is wrong with a field, and hands the field the focus again once the box has gone.</summary>
    public static DialogHandler ShowFor(Node field, string message) =>
        Show(message)
            .OnDidHide(_ =>
            {
                if (field.ActiveInTree)
                    field.Focus();
            });

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _lblMessage.Text = $"{GetParams<object>(0)}";
        First.Text = GetParams<string>(1) ?? "";
        _lblReason.Text = Reason ?? "";
        _lblReason.Active = Reason is not null;
    }

    protected virtual string? Reason => GetParams<string>(2);

    protected override Action? Dismiss => First.Click;

    public virtual void ButtonClick(int index) => OnCloseClick();
}
