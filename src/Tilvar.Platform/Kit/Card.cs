namespace Tilvar.Platform.Kit;

/// <summary>A raised panel with padding.</summary>
public class Card : Panel
{
    public Card() => (Lip, Padding) = (Theme.PanelLip, Theme.Gap);
}
