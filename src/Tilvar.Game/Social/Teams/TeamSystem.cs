using R3;
using Tilvar.Game.Social.Chat;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams;

public sealed class TeamSystemFactory : SystemFactory<TeamSystem>;

/// <summary>Knows the player's team. The server pushes nothing about teams, so others' changes show at the next boot.</summary>
public sealed class TeamSystem : ISystemModule
{
    private readonly CompositeDisposable _subscriptions = [];

    public static TeamSystem Instance => SystemModule.Get<TeamSystem>();

    /// <summary>True once the first load has ended, however it did.</summary>
    public bool Initialized { get; private set; }

    public Guild? UserGuild { get; private set; }

    public void OnInitialize()
    {
        var broker = GameEventBroker.Instance;
        _subscriptions.Add(broker.Subscribe<GuildCreatedEvent>(created => UserGuild = created.Guild));
        _subscriptions.Add(broker.Subscribe<GuildJoinedEvent>(joined => UserGuild = joined.Guild));
        _subscriptions.Add(broker.Subscribe<GuildLeftEvent>(_ => OnGuildLeft()));
    }

    public void OnDeInitialize() => _subscriptions.Dispose();

    public void EnsureInitialized()
    {
        if (!Initialized)
            FetchUserTeam().Forget();
    }

    public async Task FetchUserTeam()
    {
        try
        {
            var request = GetUserGuildRequest.Create(UserManager.UserId);
            UserGuild = await TilvarNetwork.Service.Ask<Guild>(MessageConstant.GET_USER_GUILD, request);
            await SetupTeamChatChannel();
        }
        finally
        {
            Initialized = true;
        }
    }

    /// <summary>When this fails, the first view of the chat tries again.</summary>
    public Task SetupTeamChatChannel() => UserGuild?.Channel.Open() ?? Task.CompletedTask;

    private void OnGuildLeft()
    {
        if (UserGuild?.chat_chanel_id is { } channelId)
            ChatSystem.Instance.ReleaseChannel(channelId);
        UserGuild = null;
    }
}
