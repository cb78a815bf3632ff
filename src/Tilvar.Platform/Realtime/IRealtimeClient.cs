namespace Tilvar.Platform.Realtime;

/// <summary>Joins the named rooms of a realtime server.</summary>
public interface IRealtimeClient
{
    /// <summary>
    /// Joins a room, or fails. Call it on the main thread: that is where the room will deliver its messages.
    /// </summary>
    Task<IRealtimeRoom> JoinOrCreate(
        Uri endpoint,
        string roomName,
        IReadOnlyDictionary<string, string> options,
        CancellationToken cancel
    );
}
