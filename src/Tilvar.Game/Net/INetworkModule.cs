namespace Tilvar.Game.Net;

/// <summary>One connection: a room on the server, or an offline world. See also <see cref="NetworkModuleExtensions"/>.</summary>
public interface INetworkModule
{
    bool Connected { get; }

    Task<bool> Connect(object? param = null);

    Task<bool> Reconnect();

    void Disconnect();

    /// <summary>Failures come back as codes, except that a room which is not joined throws <see cref="NetworkError"/>.</summary>
    Task<IResponse> Send(IRequest request);

    void OnFrameUpdate();
}
