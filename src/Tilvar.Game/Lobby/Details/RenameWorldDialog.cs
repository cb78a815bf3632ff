using Tilvar.Game.Lobby.Creation;

namespace Tilvar.Game.Lobby.Details;

/// <summary>
/// Arguments: the current name, and whether the player may close without giving one. Result <see cref="NewName"/>:
/// the name, when it is another.
/// </summary>
public sealed class RenameWorldDialog : BaseDialog
{
    public const string NewName = "name";

    private readonly WorldNameInput _tfWorldName = new();
    private readonly DialogCard _card;
    private string _oldName = "";

    public RenameWorldDialog() =>
        _card = Add(
            new DialogCard("Rename World", OnCloseClick)
            {
                new Field("Name", _tfWorldName),
                Button.Primary("Save", OnRenameClick),
            }
        );

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _tfWorldName.Text = _oldName = GetParams<string>(0) ?? "";
        _card.CloseButton!.Active = GetParams(1, true);
    }

    public void OnRenameClick()
    {
        BtnTap.Publish();
        if (_tfWorldName.Text == "")
            return;
        if (_tfWorldName.Text != _oldName)
            SetHideParams(NewName, _tfWorldName.Text);
        Close();
    }
}
