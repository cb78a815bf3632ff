using Tilvar.Game.Social.Chat.Commands;

namespace Tilvar.Game.Social.Chat;

public sealed class ChatSystemFactory : SystemFactory<ChatSystem>;

/// <summary>Keeps one channel for each world and team whose chat is open.</summary>
public sealed class ChatSystem : ISystemModule
{
    private readonly Dictionary<string, ChatChannelService> _chanelServices = [];

    public static ChatSystem Instance => SystemModule.Get<ChatSystem>();

    public ChatProcessors ChatProcessors { get; } = new();

    /// <summary>A channel that is new is not connected yet.</summary>
    public ChatChannelService GetChannel(string chanelId) =>
        _chanelServices.GetOrAdd(chanelId, () => new ChatChannelService(chanelId));

    public void ReleaseChannel(string chanelId)
    {
        if (_chanelServices.Remove(chanelId, out var channel))
            channel.Release();
    }

    // The rooms were joined as this player, and the next boot may be another's.
    public void OnDeInitialize() => _chanelServices.Keys.ToList().ForEach(ReleaseChannel);
}
