/*
 * Holds the controls for a team's details and offers their present values as properties, from
 * which EditTeamDialog and CreateTeamView build their requests. SetupTeamInfo loads an existing
 * team but only stores its symbol id; OnStart draws it, so the setup has to come first.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Dialogs;

/// <summary>The symbol, name, description and type of a team that is being founded or edited.</summary>
public sealed class TeamForm : Column
{
    /// <summary>
    /// The order must match the labels of _teamType and the 0 and 1 in SetupTeamInfo: index 0 is
    /// public, index 1 private.
    /// </summary>
    private static readonly string[] TeamTypes = [GuildType.PUBLIC, GuildType.PRIVATE];

    private readonly TeamSymbol _teamSymbol = new(80);
    private readonly TextInput _name = new() { Name = "Team name", Placeholder = "Name your team" };
    private readonly TextInput _description = new()
    {
        Name = "Team description",
        Placeholder = "What does it draw?",
        MaxLength = 64,
        Lines = 2,
    };
    private readonly SelectionUI _teamType = new("Public", "Private");
    private string _currentTeamSymbol = GuildDatabase.DefaultSymbol;

    public TeamForm(int nameLimit)
        : base(Theme.Gap)
    {
        _name.MaxLength = nameLimit;
        Add(new Row(Theme.Gap) { _teamSymbol, Button.Secondary("Choose Symbol", OnTeamSymbolClick) });
        Add(new Field("Name", _name));
        Add(new Field("Description", _description));
        Add(new Field("Type", _teamType));
    }

    public string TeamName => _name.Text;
    public string Description => _description.Text;
    public TextInput DescriptionInput => _description;
    public string Type => TeamTypes[_teamType.SelectedIndex];
    /// <summary>
    /// Each read gives a new object, so a caller that alters it does not change the form.
    /// </summary>
    public GuildSymbol Symbol => new() { symbol_id = _currentTeamSymbol };

    public void SetupTeamInfo(GuildInfo info)
    {
        (_name.Text, _description.Text) = (info.name, info.description);
        // Any type other than PUBLIC, null included, selects Private.
        _teamType.SelectItem(info.type == GuildType.PUBLIC ? 0 : 1);
        _currentTeamSymbol = info.symbol?.symbol_id ?? GuildDatabase.DefaultSymbol;
    }

    protected override void OnStart() => _teamSymbol.Show(_currentTeamSymbol);

    private async Task OnTeamSymbolClick()
    {
        // The current id is both the picker's argument and the fallback for a missing result, so
        // closing without a choice leaves the symbol as it was.
        var picker = await DialogSystem.Instance.Show<TeamSymbolSelectionDialog>(_currentTeamSymbol).Closed;
        _teamSymbol.Show(
            _currentTeamSymbol = picker.GetHideParams(TeamSymbolSelectionDialog.RESULT, _currentTeamSymbol)
        );
    }
}
