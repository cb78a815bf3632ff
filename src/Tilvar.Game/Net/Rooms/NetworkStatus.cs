namespace Tilvar.Game.Net.Rooms;

public enum NetworkStatus
{
    /// <summary>No room is joined and no join runs.</summary>
    Initialized,
    Connecting,
    Connected,

    /// <summary>Left on request.</summary>
    Terminated,
}
