/*
 * Puts the text form of its first argument into a paragraph on a card, and closes itself when
 * GetParams gives null for it.
 */
namespace Tilvar.Game.Ui.Dialogs;

/// <summary>Shows its argument as text.</summary>
public sealed class InfoDialog : BaseDialog
{
    private readonly Label _lblInfo = Label.Paragraph();

    public InfoDialog() => Add(new DialogCard("Info", Close) { _lblInfo });

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        if (GetParams<object>(0) is { } info)
            _lblInfo.Text = info.ToString();
        else
            Close();
    }
}
