/*
 * Lets a player look for a team by name: a bar with a text field and two buttons above the list of
 * teams found. A search goes from the Find button through the empty-text check to the list, which
 * asks the server and fills itself. Until the first search an invitation stands in the results
 * area; after that the list's own empty state speaks for a search without hits.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Pages;

public sealed class SearchTeamView : Page
{
    private readonly TextInput _tfSearchKey = new()
    {
        Placeholder = "Team name",
        MaxLength = 30,
        Grow = 1,
    };
    private readonly EmptyState _invitation = new(IconKind.Magnify, "Find a team", "Type its name, or a part of it.");
    private readonly TeamList _teams = new()
    {
        Empty = new EmptyState(IconKind.AccountSearch, "No team found", "Check the spelling, or try fewer letters."),
    };

    public SearchTeamView()
        : base("Search", IconKind.Magnify)
    {
        var bar = new Row
        {
            _tfSearchKey,
            Button.Square(IconKind.Close, "Clear", OnClearClicked, ButtonLook.Secondary),
            Button.Primary("Find", OnSearchClicked, IconKind.Magnify),
        };
        var results = new Node { _teams, _invitation };
        results.Grow = 1;
        Add(new Column(Theme.Gap + Theme.Lip) { bar, results });
    }

    // Each time, since a player who comes back to the search is there to type.
    public override void OnPageShow() => _tfSearchKey.Focus();

    public void OnSearchClicked()
    {
        BtnTap.Publish();
        // An empty field sends nothing and leaves the invitation, or the last results, on show.
        if (_tfSearchKey.Text == "")
            return;
        _invitation.Active = false;
        SearchGuilds(_tfSearchKey.Text).Forget();
    }

    public void OnClearClicked()
    {
        // Clears only the field: teams already found stay listed until the next search.
        _tfSearchKey.Text = "";
        _tfSearchKey.Focus();
    }

    public Task SearchGuilds(string searchKey) =>
        _teams.Load(MessageConstant.SEARCH_GUILD, SearchGuildRequest.Create(searchKey));
}
