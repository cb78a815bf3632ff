/*
 * Waits for the next frame before each answer, so callers still go through an asynchronous step:
 * connecting and reconnecting end in false, sending in Unhandled.
 */
namespace Tilvar.Game.Net.Legacy;

/// <summary>Connects to nothing and answers nothing.</summary>
public sealed class OfflineNetworkModule : INetworkModule
{
    public bool Connected => true;

    public async Task<bool> Connect(object? param = null)
    {
        await Wait.NextFrame();
        return false;
    }

    public Task<bool> Reconnect() => Connect();

    public void Disconnect() { }

    public async Task<IResponse> Send(IRequest request)
    {
        await Wait.NextFrame();
        return NetworkResponse.Unhandled;
    }

    public void OnFrameUpdate() { }
}
