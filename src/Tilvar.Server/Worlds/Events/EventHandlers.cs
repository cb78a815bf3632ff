/*
 * Serves the event list and stores players' event records. Both reads go through the calendar
 * first, so an event that is due is opened before the answer is made. Records are changed on the
 * world's writer, through the caller's seat in the room.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Worlds.Events;

internal sealed class EventHandlers(WorldStore store, EventCalendar calendar)
{
    public void AddTo(Handlers service, Handlers room)
    {
        service.Read(MessageConstant.GET_EVENT_WORLDS, Latest);
        service.Read(MessageConstant.EVENT_A_GET_EVENT_WORLDS, All);
        room.Write(MessageConstant.UPDATE_EVENTA_MEMBER, KeepRecord);
    }

    private async Task<List<EventWorldInfo>> Latest(Call call) => [InfoOf(await calendar.Latest())];

    private async Task<List<EventWorldInfo>> All(Call call)
    {
        await calendar.Latest();
        return store.Events().ConvertAll(InfoOf);
    }

    private static Task<bool> KeepRecord(Call call)
    {
        var request = call.Payload<UpdateEventAMemberRequest>();
        var userId = call.RequireActor(request.user_id);
        // The record names a user of its own and is stored whole, so that name is checked as well.
        call.RequireActor(Require.Present(request.data).user_id);
        // An event gives Paint only until its end, so later records are refused.
        return call.Change(
            Rights.Paint,
            live =>
            {
                // Paint is also held in ordinary worlds, which keep no event record.
                Require.Allowed(live.World.IsEvent);
                live.Members.Edit(userId).EventData = BsonCodec.Serialize(request.data);
                return true;
            }
        );
    }

    private static EventWorldInfo InfoOf(World world) =>
        new()
        {
            world_id = world.Id,
            world_info = world.ToInfo(),
            // The game shows an event as running only after its first second.
            startTime = Seconds(world.CreatedTime) - 1,
            endTime = Seconds(world.EventEnd),
            endEvent = Seconds(world.NextEvent),
        };

    /// <summary>
    /// Drops the part of a second, so 1999 gives 1, and holds at the int limit instead of wrapping.
    /// </summary>
    private static int Seconds(long milliseconds) => int.CreateSaturating(milliseconds / 1000);
}
