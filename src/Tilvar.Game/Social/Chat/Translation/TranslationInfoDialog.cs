/*
 * Explains to the player that a message was machine translated, with a fixed card built in the
 * constructor.
 */
namespace Tilvar.Game.Social.Chat.Translation;

public sealed class TranslationInfoDialog : BaseDialog
{
    public TranslationInfoDialog() =>
        Add(
            new DialogCard("Translation", OnCloseClick)
            {
                new Icon(IconKind.Translate, Theme.Info, 56),
                Label.Paragraph(
                    "This message was translated by a machine, and may not say quite what was meant.",
                    align: Align.Center
                ),
                Label.Paragraph(
                    "You can change the language, or switch translation off, in the settings.",
                    Theme.BodyMuted,
                    Align.Center
                ),
                Button.Primary("Ok", OnCloseClick),
            }
        );

    /// <summary>
    /// A tap beside the card takes the same path as the card's close handler and the Ok button, so
    /// they all close alike.
    /// </summary>
    protected override void OnBackgroundClick() => OnCloseClick();
}
