namespace Tilvar.Game.Services.Ads;

/// <summary>What a dialog offers in return for an ad: a picture, a headline and a few words.</summary>
internal sealed class AdOffer : Column
{
    public AdOffer(string art, string headline, string details)
        : base(Theme.GapSmall)
    {
        var stage = Add(new Panel(Theme.Backdrop) { Height = 148, Margin = new Insets(0, 0, 0, Theme.GapSmall) });
        stage.Add(new Image(Art.Get(art)) { Margin = Theme.GapLarge });
        Add(Label.Paragraph(headline, Theme.Heading, Align.Center));
        Add(Label.Paragraph(details, Theme.BodyMuted, Align.Center));
    }
}
