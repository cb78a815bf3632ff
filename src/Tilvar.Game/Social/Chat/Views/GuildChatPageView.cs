/*
 * Holds a chat view and an empty state, both inactive at construction, and turns one of them on
 * once the team system is ready. The start routine waits for that, reads the user's team once and,
 * when there is one, hands its channel to the chat view.
 */
using Tilvar.Game.Social.Teams;

namespace Tilvar.Game.Social.Chat.Views;

/// <summary>The chat of the player's team, as a page of the world's control panel.</summary>
public sealed class GuildChatPageView : Page
{
    private readonly GenericChatView _teamChatView = new() { Active = false };
    private readonly EmptyState _joinTeamGuild = new(
        IconKind.AccountGroup,
        "You are not in a team",
        "Join one under TEAM in the main menu, and chat with it from any world."
    )
    {
        Active = false,
    };

    public GuildChatPageView()
        : base("Team", IconKind.AccountGroup)
    {
        Add(_teamChatView);
        Add(_joinTeamGuild);
    }

    public override void OnPageShow() => GameEventBroker.Instance.Publish(new EnterWorldChatEvent());

    protected override void OnStart() =>
        Run(async () =>
        {
            await Until(() => TeamSystem.Instance.Initialized);
            // Read only after the wait, because a null here is taken to mean that the player has
            // no team.
            var guild = TeamSystem.Instance.UserGuild;
            (_teamChatView.Active, _joinTeamGuild.Active) = (guild is not null, guild is null);
            if (guild is not null)
                _teamChatView.Initialize(guild.Channel);
        });
}
