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
        _second.Hotkey = Key.Escape;
    }

    /// <summary>True when the player presses the first button.</summary>
    public static async Task<bool> Ask(string message, string first = "Yes", string second = "No")
    {
        var handler = await DialogSystem.Instance.Show<MessageBoxDialog2>(message, first, second).Closed;
        return handler.GetHideParams(Answer, 1) == 0;
    }

    // The third argument is the second button's text.
    protected override string? Reason => null;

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
