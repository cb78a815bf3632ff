/*
 * Asks the player for a number and hands the digits back through the hide parameters. The
 * constructor builds the card once with empty texts; OnAssetLoaded then fills it from the
 * parameter object, or closes the dialog when there is none. The action button stores the text
 * under Result and closes, while the card's close button and a tap on the background share
 * OnCloseClick, which stores nothing.
 */
namespace Tilvar.Game.Ui.Dialogs;

public enum CharacterValidation
{
    None,
    Digit,
}

public sealed class GenralInputDialogParam
{
    public string Title = "";
    public string Caption = "";
    public string DefaultValue = "";
    public string ActionName = "";
    public bool TapBackgroundToClose = true;

    /// <summary>0 means no limit.</summary>
    public int CharacterLimitLength;

    /// <summary>The caller's wish; the dialog takes only digits whatever it says.</summary>
    public CharacterValidation characterValidation;
}

/// <summary>Asks for a number. Argument: a <see cref="GenralInputDialogParam"/>. Result "result": the digits.</summary>
public sealed class GeneralInputDialog : BaseDialog
{
    public const string Result = "result";

    private readonly TextInput _tfInput = new() { DigitsOnly = true, AutoFocus = true };
    private readonly DialogCard _card;
    private readonly Field _field;
    private readonly Button _action;
    /// <summary>
    /// Follows TapBackgroundToClose, and governs the card's close button as well as the background.
    /// </summary>
    private bool _allowClose = true;

    public GeneralInputDialog()
    {
        _field = new Field("", _tfInput);
        _action = Button.Primary("", OnRenameClick);
        _card = Add(new DialogCard("", OnCloseClick) { _field, _action });
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        if (GetParams<GenralInputDialogParam>(0) is not { } param)
        {
            Close();
            return;
        }
        _card.Title = param.Title;
        _field.Caption.Text = param.Caption;
        _tfInput.Text = param.DefaultValue;
        _tfInput.MaxLength = param.CharacterLimitLength;
        _action.Text = param.ActionName;
        _card.CloseButton!.Active = _allowClose = param.TapBackgroundToClose;
    }

    public void OnRenameClick()
    {
        BtnTap.Publish();
        // An empty field keeps the dialog open, so a stored result has at least one character.
        if (_tfInput.Text == "")
            return;
        // Stored before Close, so that whoever handles the closing finds it.
        SetHideParams(Result, _tfInput.Text);
        Close();
    }

    public override void OnCloseClick()
    {
        if (_allowClose)
            Close();
    }

    protected override void OnBackgroundClick() => OnCloseClick();
}
