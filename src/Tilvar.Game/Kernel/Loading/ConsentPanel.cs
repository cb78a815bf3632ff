/*
 * Lays out the consent text, the Play button and the two links, and leaves what they do to the
 * callbacks it is given.
 */
namespace Tilvar.Game.Kernel.Loading;

public sealed class ConsentPanel : Column
{
    public ConsentPanel(Action onPlay, Action onTerms, Action onPolicy)
    {
        Add(Label.Paragraph("By pressing Play you agree to the terms and the policy below.", Theme.Body, Align.Center));
        Play = Add(Button.Primary("Play", onPlay, IconKind.Play));
        Play.Margin = new Insets(0, Theme.GapSmall, 0, 0);
        var links = Add(new Row { Justify = Align.Center });
        links.Add(Button.Quiet("Terms of Service", onTerms, IconKind.OpenInNew));
        links.Add(Button.Quiet("Privacy Policy", onPolicy, IconKind.OpenInNew));
    }

    /// <summary>
    /// Exposed so that LoadingScene can read the button's place on the screen.
    /// </summary>
    public Button Play { get; }
}
