using Microsoft.AspNetCore.Http;
using Tilvar.Protocol;
using Tilvar.Protocol.Social;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Chat;

/// <summary>
/// The listeners of every channel. Anyone may join one, because the game retries a refused join for ever; only those
/// with the right are told or answered anything.
/// </summary>
internal sealed class ChatRoom(ServerContext server, ChatAccess access) : Room("chat"), IAsyncDisposable
{
    private readonly Audience _listeners = new();
    private Task _delivery = Task.CompletedTask;

    public static string ChannelIdOf(Call call) => call.Seat<Audience.Place>().Key;

    public override ValueTask<IDisposable?> Join(Peer peer, IQueryCollection options)
    {
        var channelId = options["chanel_id"].ToString();
        return new(
            _listeners.Add(channelId.Length is > 0 and <= Ids.MaxLength ? channelId : throw Refusal.NotFound(), peer)
        );
    }

    /// <summary>Call it after the commit. Messages go out in the order of the calls, without holding up the caller.</summary>
    public void Announce(string channelId, ChatMessage message) =>
        _delivery = _delivery.ContinueWith(_ => Deliver(channelId, message), TaskScheduler.Default);

    public ValueTask DisposeAsync() => new(_delivery);

    private void Deliver(string channelId, ChatMessage message)
    {
        try
        {
            var push = Envelopes.WorldAction(WorldEventName.WORLD_CHAT_RECEIVED, message, server.Now);
            access.WhoMayHear(channelId, _listeners[channelId]).Push(push);
        }
        catch (Exception error)
        {
            server.Log.Error(error, "A chat message could not be pushed");
        }
    }
}
