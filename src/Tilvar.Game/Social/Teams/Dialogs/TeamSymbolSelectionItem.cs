/*
 * Shows one symbol as a tile and passes its config to the callback when pressed. The tile does not
 * mark itself; the dialog calls SetSelected on all tiles, which also clears the earlier mark.
 */
namespace Tilvar.Game.Social.Teams.Dialogs;

public sealed class TeamSymbolSelectionItem : Pressable
{
    public TeamSymbolSelectionItem(GuildSymbolConfig symbolConfig, Action<GuildSymbolConfig> onSymbolSelected)
        : base(() => onSymbolSelected(symbolConfig))
    {
        (SymbolConfig, Name, Height, Padding) = (symbolConfig, symbolConfig.Id, 72, Theme.GapSmall);
        Add(new Image(symbolConfig.Sprite));
    }

    public GuildSymbolConfig SymbolConfig { get; }

    public void SetSelected(bool selected) =>
        (Face, Border) = selected ? (Theme.Button, Theme.Primary) : (Theme.Raised, Color.Clear);
}
