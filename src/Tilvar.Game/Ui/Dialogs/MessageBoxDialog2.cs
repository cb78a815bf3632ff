namespace Tilvar.Game.Ui.Dialogs;

/// <summary>A question. Arguments: the message and two button texts. Result "0": the pressed button's index.</summary>
public sealed class MessageBoxDialog2 : MessageBoxDialog
{
    private const string Answer = "0";
    private readonly Button _second;

    public MessageBoxDialog2()
        : base(IconKind.Help, Theme.Primary)
    {
        _second = Buttons.Insert(0, Button.Secondary("", () => ButtonClick(1)));
    }

    /// <summary>True when the player presses the first button.</summary>
    /// <param name="shown">Called once the question is on the screen.</param>
    public static async Task<bool> Ask(string message, string first = "Yes", string second = "No", Action? shown = null)
    {
        var request = DialogSystem.Instance.Show<MessageBoxDialog2>(message, first, second);
        if (shown is not null)
            request.OnWillShow(_ => shown());
        var handler = await request.Closed;
        return handler.GetHideParams(Answer, 1) == 0;
    }

    // The third argument is the second button's text.
    protected override string? Reason => null;

    protected override Action? Dismiss => _second.Click;

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _second.Text = GetParams<string>(2) ?? "";
    }

    public override void ButtonClick(int index)
    {
        SetHideParams(Answer, index);
        base.ButtonClick(index);
    }
}
