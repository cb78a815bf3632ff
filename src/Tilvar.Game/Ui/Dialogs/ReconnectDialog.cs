namespace Tilvar.Game.Ui.Dialogs;

/// <summary>Covers the game while the connection to the server is being restored.</summary>
public sealed class ReconnectDialog : BaseDialog
{
    private const float GraceSeconds = 0.6f;
    private const float FadeSeconds = 0.2f;

    private readonly double _since = Time.Now;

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

    // It is also up while a world is being joined, which is usually over too soon to be worth a word.
    protected override void OnLateFrame() =>
        Alpha = (float)Math.Clamp((Time.Now - _since - GraceSeconds) / FadeSeconds, 0, 1);
}
