/*
 * Wires up the world side of the server at start. StartAsync opens the stores, writes first worlds
 * if the table is empty, builds the object and registers the handlers, so a caller holds it only
 * once all that is done. Handlers are added to the service, to the handler set of WorldRoom, or to
 * both. The stores and the single LiveWorlds built here are handed on to whatever needs them.
 */
using Tilvar.Server.Accounts;
using Tilvar.Server.Limits;
using Tilvar.Server.Patterns;
using Tilvar.Server.Push;
using Tilvar.Server.Rooms;
using Tilvar.Server.Tiles;
using Tilvar.Server.Worlds.Events;
using Tilvar.Server.Worlds.Live;
using Tilvar.Server.Worlds.Members;

namespace Tilvar.Server.Worlds;

/// <summary>Builds everything to do with worlds, and holds what other features need of it.</summary>
internal sealed class WorldFeatures : IAsyncDisposable
{
    private readonly EventCalendar _calendar;

    private WorldFeatures(ServerContext server, WorldStores stores, SceneWorlds scenes)
    {
        Stores = stores;
        Access = new WorldAccess(server, stores.Worlds, stores.Members);
        Live = new LiveWorlds(server, stores);
        Pictures = new WorldPicture(stores.Tiles, server.Clock);
        // Live has to be set before the room and the calendar are built: both are given the
        // property's value at this point and would otherwise get null.
        Room = new WorldRoom(server, stores.Worlds, Live);
        _calendar = new EventCalendar(server, stores.Worlds, Live, scenes);
    }

    public WorldStores Stores { get; }
    public WorldAccess Access { get; }
    public LiveWorlds Live { get; }
    public WorldPicture Pictures { get; }
    public WorldRoom Room { get; }

    public static async Task<WorldFeatures> StartAsync(
        ServerContext server,
        Handlers service,
        AccountStore accounts,
        PushRoom push
    )
    {
        var stores = new WorldStores(server.Database);
        var scenes = new SceneWorlds(server, stores.Tiles);
        // Comes before the constructor, so that the live worlds and the calendar are built over a
        // table that has been filled. On later starts the table has rows and nothing is added.
        if (stores.Worlds.IsEmpty)
            await server.Database.Write(scenes.AddFirst);

        var features = new WorldFeatures(server, stores, scenes);
        features.AddHandlers(server, service, accounts, push);
        return features;
    }

    public ValueTask DisposeAsync() => _calendar.DisposeAsync();

    private void AddHandlers(ServerContext server, Handlers service, AccountStore accounts, PushRoom push)
    {
        var room = Room.Handlers;
        new WorldHandlers(server, Stores.Worlds, Live).AddTo(service);
        new CatalogueHandlers(server, Stores, Access, Live).AddTo(service);
        new EventHandlers(Stores.Worlds, _calendar).AddTo(service, room);

        new EntryHandlers(server, Stores.Worlds, Live).AddTo(service);
        new JoinHandlers(Stores.Worlds, Live, new Admissions(server.Settings, accounts, push)).AddTo(service);
        new MemberHandlers(server, Stores.Members, Access, accounts).AddTo(service, room);
        new RankingHandlers(Stores.Members, accounts).AddTo(room);

        // One limiter serves both painting and protection, so the two draw on the same allowance.
        // With a limiter each, a player would have the allowance twice.
        var pixelRate = new RateLimit(server.Settings.PixelsPerPlayer, server);
        new TileHandlers(server, Pictures).AddTo(room);
        new PaintHandlers(server, accounts, pixelRate).AddTo(room);
        new ProtectionHandlers(server, accounts, pixelRate).AddTo(room);
        new ModerationHandlers(accounts).AddTo(room);

        new PatternWatchHandlers(server).AddTo(room);
        new PatternHandlers(server).AddTo(room);
        new StatisticHandlers(server, Stores.Patterns).AddTo(service);
    }
}
