/*
 * Draws one team as a card in a scrolling list and opens that team's info dialog when pressed. The
 * list creates the cell empty and calls Setup to fill it, so the constructor only lays out blank
 * views.
 */
using Tilvar.Game.Social.Teams.Dialogs;

namespace Tilvar.Game.Social.Teams.Pages;

public sealed class TeamItem : ScrollViewCell
{
    public const float RowHeight = 104;

    private readonly TeamSymbol _teamIcon = new(80);
    private readonly Label _lblGuildName = new("", Theme.Heading);
    private readonly Label _lblDescription = new("", Theme.Caption);
    private readonly Stat _lblCapacity = new(IconKind.AccountMultiple, Theme.Info);
    private readonly Chip _type = new();
    private TeamModel? _teamModel;

    public TeamItem()
    {
        var texts = new Column(6)
        {
            _lblGuildName,
            _lblDescription,
            new Row(12) { _lblCapacity, _type },
        };
        texts.Grow = 1;
        Add(Pressable.Card(OnTeamClicked))
            .Add(new Row(14) { _teamIcon, texts, new Icon(IconKind.ChevronRight, Theme.Faint) });
    }

    public void Setup(TeamModel teamModel)
    {
        // Keeps the model for a later click. Setup writes every view that depends on the team, so
        // a cell given another team shows nothing of the former one.
        var guild = (_teamModel = teamModel).Guild;
        _teamIcon.Show(guild.Info.symbol?.symbol_id);
        (_lblGuildName.Text, _lblDescription.Text) = (guild.Info.name, guild.Info.description);
        (_lblCapacity.Text, _type.Text) = (guild.Capacity, guild.TypeName);
        _type.Ink = guild.TypeColor;
    }

    public void OnTeamClicked()
    {
        BtnTap.Publish();
        // Before any Setup this passes one argument that is null, not an empty argument list.
        DialogSystem.Instance.Show<TeamInfoDialog>(_teamModel?.Guild);
    }
}
