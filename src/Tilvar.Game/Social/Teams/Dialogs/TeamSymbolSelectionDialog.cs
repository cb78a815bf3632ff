/*
 * Offers the symbols of GuildDatabase and hands the chosen id back as a hide parameter. Pressing
 * an item only moves the selection through Select; the choice becomes the result in OnChooseClick.
 */
namespace Tilvar.Game.Social.Teams.Dialogs;

/// <summary>Argument: the current symbol's id. Result <see cref="RESULT"/>: the chosen id, or the same again.</summary>
public sealed class TeamSymbolSelectionDialog : BaseDialog
{
    public const string RESULT = "team_symbol";

    private readonly Grid _symbolHolder = new(10) { MinCellWidth = 68 };
    private readonly List<TeamSymbolSelectionItem> _symbolItems = [];
    private string? _currentSymbol;

    public TeamSymbolSelectionDialog() =>
        Add(new DialogCard("Team Symbol", OnCloseClick) { _symbolHolder, Button.Primary("Choose", OnChooseClick) });

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        foreach (var config in GameDatabaseSystem.Get<GuildDatabase>().GuildSymbolConfigs)
            _symbolItems.Add(_symbolHolder.Add(new TeamSymbolSelectionItem(config, OnItemSelected)));
        // The items have to exist by now, since Select marks the one whose id matches. An id that
        // matches none leaves them all unmarked.
        Select(GetParams<string>(0));
        // Set at once, so that closing without Choose returns the id the dialog was opened with,
        // whatever was pressed in between.
        SetHideParams(RESULT, _currentSymbol);
    }

    public void OnChooseClick()
    {
        SetHideParams(RESULT, _currentSymbol);
        OnCloseClick();
    }

    private void OnItemSelected(GuildSymbolConfig config)
    {
        Log.Debug("Symbol selected: {Id}", config.Id);
        Select(config.Id);
    }

    private void Select(string? id)
    {
        _currentSymbol = id;
        _symbolItems.ForEach(item => item.SetSelected(item.SymbolConfig.Id == id));
    }
}
