/*
 * Answers the requests that create, rename, hide, re-identify and delete worlds. Create checks the
 * payload, then counts, inserts and saves the owner's membership in one transaction. The other
 * four check their input first and then go through Change, which works on the live world and tests
 * the player's rights there. In those four, malformed input is thrown as a refusal, whereas
 * missing rights or an impossible change give the plain answer false.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Rooms;
using Tilvar.Server.Tiles;
using Tilvar.Server.Worlds.Live;
using Tilvar.Server.Worlds.Members;

namespace Tilvar.Server.Worlds;

/// <summary>Making, changing and deleting worlds.</summary>
internal sealed class WorldHandlers(ServerContext server, WorldStore store, LiveWorlds worlds)
{
    private const int NameLength = 30;

    public void AddTo(Handlers service)
    {
        service.Write(MessageConstant.CREATE_WORLD, Create);
        service.Write(MessageConstant.UPDATE_WORLD_INFO, Rename);
        service.Write(MessageConstant.SET_WORLD_VISIBILITY, SetVisibility);
        service.Write(MessageConstant.SET_WORLD_ID, SetId);
        service.Write(MessageConstant.DELETE_WORLD, Delete);
    }

    private Task<WorldInfo> Create(Call call)
    {
        var request = call.Payload<CreateWorldRequest>();
        var info = Require.Present(request.world_info);
        Require.Valid(info is { tile_width: Tile.Size, tile_height: Tile.Size });
        var world = new World
        {
            Owner = call.RequireActor(request.user_id),
            Name = CheckedName(info.world_name),
            Width = CheckedSize(info.width),
            Height = CheckedSize(info.height),
            Visibility = CheckedVisibility(info.visibility),
            PaletteBson = info.color_palette is null ? Palettes.Standard : Palettes.Checked(info.color_palette),
            CreatedTime = server.Now,
            ActiveTime = server.Now,
        };
        // The owner gets a member row like anyone who joins; WorldStore.JoinedBy looks for such
        // rows, not for the owner column.
        var members = new Roster(world, []);
        members.Set(world.Owner, Standing.Member);
        return call.WriteOnce(change =>
        {
            // Counted in the transaction that also inserts, so the count and the new row belong
            // together. With a limit of 3, an owner of 2 worlds may make another and an owner of 3
            // is refused.
            Require.Allowed(WorldStore.CountOwnedBy(change, world.Owner) < server.Settings.WorldsPerOwner);
            // Must precede the saving of the members, because it sets the key by which member rows
            // name their world.
            WorldStore.Insert(change, world);
            members.Save(change);
            return world.ToInfo();
        });
    }

    private Task<bool> Rename(Call call)
    {
        var info = call.Payload<WorldInfo>();
        var name = CheckedName(info.world_name);
        return Change(call, info.world_id, _ => true, live => live.Edit(world => world.Name = name));
    }

    private Task<bool> SetVisibility(Call call)
    {
        var request = call.Payload<SetWorldVisibilityRequest>();
        call.RequireActor(request.user_id);
        var visibility = CheckedVisibility(request.visibility);
        return Change(
            call,
            request.world_id,
            live => live.World.IsOwnerWorld,
            live =>
            {
                live.Edit(world => world.Visibility = visibility);
                live.ReviewVisitors(call.Actor);
            }
        );
    }

    private Task<bool> SetId(Call call)
    {
        var request = call.Payload<SetWorldIdRequest>();
        // The game names its cache folders after the id.
        var id = Require.Id(request.new_world_id);
        Require.Valid(id.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_'));
        return Change(
            call,
            request.world_id,
            MayTakeId,
            live =>
            {
                // Read before the edit replaces it. The old id is then retired, and MayTakeId
                // turns down retired ids, so it cannot be taken again through this request.
                var oldId = live.World.Id;
                live.Edit(world => world.Id = id);
                live.Write(change => WorldStore.Retire(change, oldId, call.Actor));
                // Waits for the commit, so that visitors keep the old id if the write fails. Only
                // the acting player's own visitors are given the new id here.
                live.AfterCommit(() =>
                {
                    foreach (var visitor in live.Crowd.Admitted.Where(visitor => visitor.UserId == call.Actor))
                        visitor.WorldId = id;
                });
                live.ReviewVisitors(call.Actor);
            }
        );

        bool MayTakeId(LiveWorld live) =>
            live.Allows(call.Actor, Rights.Moderate)
            && live.World.Id != id
            && store.Find(id) is null
            && store.RetiredBy(id) is null;
    }

    private Task<bool> Delete(Call call)
    {
        var request = call.Payload<DeleteWorldRequest>();
        call.RequireActor(request.user_id);
        return Change(call, request.world_id, live => live.World.IsOwnerWorld, live => live.Delete(call.Actor));
    }

    /// <summary>False unless the acting player manages the world and the change is possible there.</summary>
    private Task<bool> Change(Call call, string? worldId, Func<LiveWorld, bool> isPossible, Action<LiveWorld> change) =>
        worlds.Run(
            worldId,
            live =>
            {
                // Manage is asked for in every change; isPossible adds what the single request
                // needs, such as Moderate and an unused id in MayTakeId.
                if (!live.Allows(call.Actor, Rights.Manage) || !isPossible(live))
                    return false;
                change(live);
                return live.Answer(call, true);
            }
        );

    // The game sends a name of blanks as typed, and the player keeps it: the lists show names as they are.
    private static string CheckedName(string? name)
    {
        // A rune takes one or two chars, hence the outer limit of 60 chars before runes are
        // counted. Thirty emoji of two chars each pass both tests; 31 plain letters pass the first
        // and fail the second.
        Require.Valid(Require.Text(name, 1, 2 * NameLength).EnumerateRunes().Count() <= NameLength);
        Require.Valid(!name.Any(char.IsControl));
        return name;
    }

    private int CheckedSize(int size)
    {
        // Worlds consist of whole tiles. Zero and negative multiples pass this test and are caught
        // by the range below, which starts at one tile.
        Require.Valid(size % Tile.Size == 0);
        return Require.InRange(size, Tile.Size, server.Settings.WorldSize);
    }

    private static string CheckedVisibility(string? visibility) =>
        visibility is WorldVisibility.PUBLIC or WorldVisibility.REQUEST or WorldVisibility.PRIVATE
            ? visibility
            : throw Refusal.Malformed();
}
