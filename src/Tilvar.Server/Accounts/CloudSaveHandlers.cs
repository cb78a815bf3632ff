/*
 * Lets a player store and fetch sections of game data. Sync turns the JSON into BSON, charges its
 * size to the player's limit and saves it under a version; Fetch loads it and turns it back. Both
 * accept only the section names listed here. A save based on an outdated version is answered as a
 * conflict, together with the stored version.
 */
using Newtonsoft.Json.Linq;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Accounts;

internal sealed class CloudSaveHandlers(ServerContext server, CloudSaveStore saves)
{
    private const string Statistics = "StatisticUserData";

    private static readonly HashSet<string> Sections =
    [
        "QXPlayerPref",
        "GeneralData",
        "UserData",
        "InventoryData",
        "LocalWorldData",
        "PatternGameData",
        Statistics,
        "UserLevelData",
        "BoostExpData",
    ];

    /// <summary>
    /// Counts bytes, not requests: a save of 5,000 bytes takes 5,000 from the player's allowance.
    /// </summary>
    private readonly RateLimit _rate = new(server.Settings.CloudSaveBytesPerPlayer, server);

    public void AddTo(Handlers service)
    {
        service.Write(MessageConstant.SYNC_USER_DATA, Sync);
        service.Read(MessageConstant.FETCH_USER_DATA, Fetch);
    }

    private Task<SyncUserDataResponse> Sync(Call call)
    {
        var request = call.Payload<SyncUserDataRequest>();
        var (userId, section) = (call.RequireActor(request.user_id), Section(request.identify));
        // An accepted save is stored as version + 1, so the largest long is kept out to prevent an
        // overflow.
        Require.InRange(request.version, 0, long.MaxValue - 1);
        var bson = Require.Present(BsonCodec.Serialize(Require.Present(request.data as JObject)));
        // Taken before the write, so a save that ends in a conflict is charged as well.
        _rate.Take(userId, bson.Length);
        return call.WriteOnce(change =>
        {
            var (accepted, version) = CloudSaveStore.Save(change, userId, section, request.version, bson);
            return new SyncUserDataResponse
            {
                success = accepted,
                identify = section,
                version = version,
                error_code = accepted ? 0 : SyncUserDataResponse.Conflict,
            };
        });
    }

    private FetchUserDataResponse Fetch(Call call)
    {
        var request = call.Payload<FetchUserDataRequest>();
        var section = Section(request.identify);
        // Statistics can be asked for by any player's id; the other sections go through the check
        // on the acting account.
        var userId = section == Statistics ? Require.Id(request.user_id) : call.RequireActor(request.user_id);
        // With nothing stored this gives version 0 and null, which Require.Found meets before the
        // decoding.
        var (version, bson) = saves.Load(userId, section);
        return new()
        {
            identify = section,
            version = version,
            data = BsonCodec.Deserialize<JObject>(Require.Found(bson)),
        };
    }

    private static string Section(string? name)
    {
        Require.Valid(name is not null && Sections.Contains(name));
        return name;
    }
}
