using Tilvar.Server.Accounts;
using Tilvar.Server.Push;
using Tilvar.Server.Rooms;
using Tilvar.Server.Teams;
using Tilvar.Server.Web;
using Tilvar.Server.Worlds;

namespace Tilvar.Server;

/// <summary>Builds every feature and enters it in the tables of requests, rooms and web addresses.</summary>
internal sealed class ServerFeatures(WebRoutes routes, IAsyncDisposable[] running) : IAsyncDisposable
{
    public WebRoutes Routes => routes;

    public static async Task<ServerFeatures> StartAsync(ServerContext server, Addresses addresses)
    {
        var routes = new WebRoutes(server.Log);
        var service = new ServiceRoom(server.Settings);

        var accounts = new AccountStore(server);
        new LoginHandlers(server, accounts).AddTo(service.Handlers);
        new ProfileHandlers(accounts).AddTo(service.Handlers);
        new EmailHandlers(server, new EmailStore(server.Database)).AddTo(service.Handlers);
        new CloudSaveHandlers(new CloudSaveStore(server.Database)).AddTo(service.Handlers);

        new TeamQueries(server, accounts).AddTo(service.Handlers);
        new TeamChanges(server).AddTo(service.Handlers);

        var push = new PushRoom(server);

        var worlds = await WorldFeatures.StartAsync(server, service.Handlers, accounts, push);

        new ManifestPage(server.Options.DataFolder, addresses).AddTo(routes);
        new InfoPages(server.Settings, addresses).AddTo(routes);

        var gate = new RoomGate(server, new DeviceKeys(server.Database), [service, push, worlds.Room]);
        gate.AddTo(routes);

        return new ServerFeatures(routes, [gate, worlds]);
    }

    /// <summary>Stops what is running, in order. The gate goes first, so that no request meets a stopped feature.</summary>
    public async ValueTask DisposeAsync()
    {
        foreach (var feature in running)
            await feature.DisposeAsync();
    }
}
