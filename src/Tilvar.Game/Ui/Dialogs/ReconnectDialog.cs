namespace Tilvar.Game.Ui.Dialogs;

/// <summary>Covers the game while the connection to the server is being restored.</summary>
public sealed class ReconnectDialog : BaseDialog
{
    public ReconnectDialog() =>
        Add(
            new DialogCard
            {
                new Spinner(48),
                Label.Paragraph("Reconnecting", Theme.Title, Align.Center),
                Label.Paragraph(
                    "The server is not answering. The game goes on as soon as it is back.",
                    Theme.BodyMuted,
                    Align.Center
                ),
            }
        ).Width = 380;
}
