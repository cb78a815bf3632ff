/*
 * Wires the server's features together at start and stops them at the end. StartAsync builds
 * stores, rooms and handlers from one ServerContext, handing the same instance to all features
 * that must share it; two helpers do this for chat with reports and for timelapses with shared
 * pages. Requests inside a room go through that room's Handlers, web requests through WebRoutes,
 * and RoomGate links the two by serving the rooms under a route. The result keeps only the routes
 * and the features to stop.
 */
using Tilvar.Server.Accounts;
using Tilvar.Server.Chat;
using Tilvar.Server.Limits;
using Tilvar.Server.Push;
using Tilvar.Server.Reports;
using Tilvar.Server.Rooms;
using Tilvar.Server.Teams;
using Tilvar.Server.Timelapses;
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
        new CloudSaveHandlers(server, new CloudSaveStore(server.Database)).AddTo(service.Handlers);

        new TeamQueries(server, accounts).AddTo(service.Handlers);
        new TeamChanges(server).AddTo(service.Handlers);

        var push = new PushRoom(server);

        // Needs push, which it is given, and must come before chat and videos, which take their
        // stores, access checks and room from it.
        var worlds = await WorldFeatures.StartAsync(server, service.Handlers, accounts, push);
        var chat = AddChatAndReports(server, service.Handlers, accounts, worlds);
        var keys = new DeviceKeys(server.Database);
        var studio = AddVideosAndSharing(server, routes, addresses, worlds, keys);

        new ManifestPage(server.Options.DataFolder, addresses).AddTo(routes);
        new InfoPages(server.Settings, addresses).AddTo(routes);

        // The gate looks a room up by name in this array, so one left out cannot be joined,
        // whatever handlers it has.
        var gate = new RoomGate(server, keys, [service, push, worlds.Room, chat]);
        gate.AddTo(routes);

        // Array order is stop order: the gate ends its visits and waits for them, the studio goes
        // before the worlds whose stores it uses, and push outlasts the worlds that hold it. The
        // database is not among them.
        return new ServerFeatures(routes, [gate, studio, worlds, chat, push]);
    }

    /// <summary>Stops what is running, in order. The gate goes first, so that no request meets a stopped feature.</summary>
    public async ValueTask DisposeAsync()
    {
        foreach (var feature in running)
            await feature.DisposeAsync();
    }

    private static ChatRoom AddChatAndReports(
        ServerContext server,
        Handlers service,
        AccountStore accounts,
        WorldFeatures worlds
    )
    {
        var store = new ChatStore(server.Database);
        var access = new ChatAccess(server.Database, worlds.Stores.Worlds, worlds.Access);
        var room = new ChatRoom(server, access);
        // Enters chat requests in two tables, so they are answered in the chat room and in the
        // world room alike.
        new ChatHandlers(server, store, access, room, accounts).AddTo(room.Handlers, worlds.Room.Handlers);
        new TranslationHandlers(server.Settings, store).AddTo(service);
        new ReportHandlers(server, new ReportStore(server.Database), worlds.Access, store).AddTo(service);
        return room;
    }

    private static TimelapseStudio AddVideosAndSharing(
        ServerContext server,
        WebRoutes routes,
        Addresses addresses,
        WorldFeatures worlds,
        DeviceKeys keys
    )
    {
        var store = worlds.Stores.Worlds;
        // One shelf for the studio, the handlers and both kinds of page, so all work on the same
        // videos.
        var shelf = new VideoShelf(server.Options.DataFolder);
        var studio = new TimelapseStudio(server, store, worlds.Stores.Tiles, shelf);
        new TimelapseHandlers(server, worlds.Access, shelf, studio).AddTo(worlds.Room.Handlers);
        // A link that carries an invite code is one look-up of it, whichever page it opens.
        var lookups = new RateLimit(server.Settings.InviteLookupsPerAddress, server);
        new VideoPages(store, worlds.Access, keys, lookups, shelf, new H264Converter(server), server).AddTo(routes);
        new SharePages(addresses, store, worlds.Pictures, shelf, lookups).AddTo(routes);
        return studio;
    }
}
