/*
 * Asks for a player name in a text field and hands it back as a hide parameter, which the opener
 * reads after the dialog has closed. The field limits the length and the rule below it informs the
 * player; the full check is left to the opener, as PlayerNameButton does it.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile.Editing;

/// <summary>Asks for a name. Arguments: the current one, and whether it may be closed without. Result "name".</summary>
public sealed class RenamePlayerNameDialog : BaseDialog
{
    public const string Result = "name";

    private readonly TextInput _tfPlayerName = new() { MaxLength = PlayerName.MaxLength, AutoFocus = true };
    private readonly DialogCard _card;
    private bool _allowClose = true;

    public RenamePlayerNameDialog()
    {
        var rule =
            $"{PlayerName.MinLength} to {PlayerName.MaxLength} characters: A to Z, digits, _ and single spaces between words";
        _card = Add(
            new DialogCard("Your Name", OnCloseClick)
            {
                new Field("Name", _tfPlayerName) { Label.Paragraph(rule, Theme.Caption) },
                Button.Primary("Rename", OnRenameClick),
            }
        );
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _tfPlayerName.Text = GetParams<string>(0);
        _tfPlayerName.SelectAll();
        // One flag both hides the close button and guards OnCloseClick, so a close request that
        // comes another way is refused as well. Without a second argument, closing is allowed.
        _card.CloseButton!.Active = _allowClose = GetParams(1, true);
    }

    public void OnRenameClick()
    {
        BtnTap.Publish();
        // An empty field leaves the dialog open and sets no result.
        if (_tfPlayerName.Text == "")
            return;
        // Set before closing, since the opener reads it as soon as the dialog has closed.
        SetHideParams(Result, _tfPlayerName.Text);
        Close();
    }

    public override void OnCloseClick()
    {
        BtnTap.Publish();
        if (_allowClose)
            Close();
    }
}
