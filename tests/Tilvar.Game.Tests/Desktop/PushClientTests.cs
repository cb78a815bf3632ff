using Tilvar.Desktop.Outside;
using Tilvar.Game.Tests.Kernel;
using Tilvar.Game.Tests.Net;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Tests.Desktop;

public sealed class PushClientTests : BareEngine
{
    private readonly ScriptedServer _server = new();
    private readonly PushClient _push = new();
    private readonly List<string> _shown = [];

    public PushClientTests()
    {
        Device.Realtime = _server;
        _push.MessageReceived += message => _shown.Add(message["body"]);
    }

    [Fact]
    public void A_message_that_comes_again_after_a_broken_socket_is_passed_on_once()
    {
        var home = new Uri("wss://tilvar.test:7");
        InFrame(() => _push.Connect(home, "ann"));
        Pass(0.5);
        Send(_server.Rooms[0], ("1", "Bob joined"), (null, "From an older server"));
        _server.Rooms[0].Drop();
        Pass(6);

        Send(_server.Rooms[1], ("1", "Bob joined"), (null, "From an older server"), ("2", "Cy joined"));
        Assert.Equal(["Bob joined", "From an older server", "From an older server", "Cy joined"], _shown);

        // Another player on this device has not had them.
        InFrame(() => _push.Connect(home, "bob"));
        Pass(0.5);
        Send(_server.Rooms[^1], ("1", "Bob joined"));
        Assert.Equal(["Bob joined", "From an older server", "From an older server", "Cy joined", "Bob joined"], _shown);
    }

    private void Send(ScriptedServer.Room room, params (string? Id, string Body)[] messages)
    {
        foreach (var (id, body) in messages)
        {
            var data = PushMessages.Create(MessagingId.MEMBER_JOINED, "w", body);
            if (id is not null)
                data[PushMessages.IdKey] = id;
            room.Push(PushMessages.Command, data);
        }
        Pass(0.2);
    }
}
