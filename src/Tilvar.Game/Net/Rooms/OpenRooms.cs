using Tilvar.Platform.Realtime;

namespace Tilvar.Game.Net.Rooms;

/// <summary>Every room module in use, whoever made it: each needs its frames, and must be left at the end.</summary>
internal sealed class OpenRooms
{
    private readonly List<ServerNetworkModule> _modules = [];
    private readonly List<Task> _leaving = [];

    public void Add(ServerNetworkModule module)
    {
        if (!_modules.Contains(module))
            _modules.Add(module);
    }

    public void Leave(IRealtimeRoom room)
    {
        _leaving.RemoveAll(task => task.IsCompleted);
        _leaving.Add(room.Leave());
    }

    public void Update()
    {
        // By position, because a sender that is answered here may open another room.
        for (var i = 0; i < _modules.Count; i++)
            _modules[i].OnFrameUpdate();
        _modules.RemoveAll(static module => module.Idle);
    }

    /// <summary>Leaves every room. Requests that wait in them are never answered: their senders belong to the past.</summary>
    public Task LeaveAll()
    {
        foreach (var module in _modules)
            module.Abandon();
        _modules.Clear();
        return Task.WhenAll(_leaving);
    }
}
