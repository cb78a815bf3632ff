/*
 * Shows the team the player belongs to, with symbol, name, description and an info button above
 * the team's chat. The constructor fills the header at once, while the chat gets its channel only
 * when the view starts. Later changes to the team's details arrive as an event and redraw the
 * header alone.
 */
using Tilvar.Game.Social.Chat.Views;
using Tilvar.Game.Social.Teams.Dialogs;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Pages;

public sealed class TeamChatView : GenericChatView;

/// <summary>The player's team: its header over its chat.</summary>
public sealed class UserTeamView : Column
{
    private readonly TeamSymbol _teamIcon = new(64);
    private readonly Label _lblTeamName = new("", Theme.Title);
    private readonly Label _lblDescription = new("", Theme.BodyMuted);
    private readonly TeamChatView _chatView = new();
    /// <summary>
    /// The same object that TeamSystem holds as UserGuild, since TeamView hands over either that or
    /// the guild from the event that set it.
    /// </summary>
    private readonly Guild _userGuild;

    public UserTeamView(Guild guild)
        : base(Theme.Gap)
    {
        _userGuild = guild;
        var titles = new Column(2) { _lblTeamName, _lblDescription };
        titles.Grow = 1;
        var info = Button.Square(IconKind.InformationOutline, "Team info", OnTeamInfoClicked, ButtonLook.Secondary);
        Add(
            new Card
            {
                new Row(Theme.Gap) { _teamIcon, titles, info },
            }
        );
        Add(new Card { _chatView }).Grow = 1;
        Padding = new Insets(0, 0, 0, Theme.Gap + Theme.Lip);
        this.Listen<GuildInfoChangedEvent>(OnGuildInfoChanged);
        SetupTeamInfo();
    }

    public void SetupTeamInfo()
    {
        _teamIcon.Show(_userGuild.Info.symbol?.symbol_id);
        (_lblTeamName.Text, _lblDescription.Text) = (_userGuild.Info.name, _userGuild.Info.description);
    }

    public void SetupChatView() => _chatView.Initialize(_userGuild.Channel);

    public void OnTeamInfoClicked()
    {
        BtnTap.Publish();
        DialogSystem.Instance.Show<TeamInfoDialog>(_userGuild);
    }

    protected override void OnStart() => SetupChatView();

    private void OnGuildInfoChanged(GuildInfoChangedEvent change)
    {
        // Swaps the details inside the shared guild instead of replacing the guild, so TeamSystem
        // and an info dialog opened later get the new ones too. It must come before SetupTeamInfo,
        // which reads the guild again.
        _userGuild.guild_info = change.Guild.guild_info;
        SetupTeamInfo();
    }
}
