namespace Tilvar.Game.Net;

/// <summary>
/// Requests in one line, which never throw for want of a connection:
/// <c>var world = await TilvarNetwork.Service.Ask&lt;WorldInfo&gt;(MessageConstant.GET_WORLD_INFO, worldId);</c>
/// </summary>
public static class NetworkModuleExtensions
{
    extension(INetworkModule? module)
    {
        /// <summary>Sends a request. Without a connection the answer has the code 512.</summary>
        public async Task<IResponse> Send(string apiName, object? payload = null)
        {
            try
            {
                return await (module ?? throw NetworkError.NotConnected()).Send(new NetworkRequest(apiName, payload));
            }
            catch (NetworkError error)
            {
                return new NetworkResponse(error.Code, error);
            }
        }

        /// <summary>The data of a successful answer, else the default. Ask for integers as <see cref="long"/>.</summary>
        public async Task<T?> Ask<T>(string apiName, object? payload = null) =>
            await module.Send(apiName, payload) is { Ok: true } response ? response.DataAs<T>() : default;

        /// <summary>Sends a request whose answer nobody reads.</summary>
        public void Tell(string apiName, object? payload = null) => module.Send(apiName, payload).Forget();
    }
}
