/*
 * Drives a PushClient against a ScriptedServer on the stepped clock of BareEngine, and checks
 * which pushes are passed on and which ids are reported back as handled. The constructor puts the
 * scripted server in place as Device.Realtime and records what MessageReceived brings: the bodies
 * in order, and the whole messages for a later call of Handled. Client calls go through InFrame,
 * and Pass then gives the connection and the pushes time to take effect.
 */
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
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _messages = [];

    public PushClientTests()
    {
        Device.Realtime = _server;
        _push.MessageReceived += message =>
        {
            _shown.Add(message["body"]);
            _messages[message["body"]] = message;
        };
    }

    [Fact]
    public void A_message_that_comes_again_after_a_broken_socket_is_passed_on_once()
    {
        var home = new Uri("wss://tilvar.test:7");
        InFrame(() => _push.Connect(home, "ann"));
        Pass(0.5);
        Send(_server.Rooms[0], ("1", "Bob joined"), (null, "From an older server"));
        // After the drop and six seconds the client has joined again by itself, which the server
        // lists as a new room, Rooms[1].
        _server.Rooms[0].Drop();
        Pass(6);

        Send(_server.Rooms[1], ("1", "Bob joined"), (null, "From an older server"), ("2", "Cy joined"));
        // Id 1 comes in both rooms and is shown once. The message without an id cannot be
        // recognised, so it is shown twice.
        Assert.Equal(["Bob joined", "From an older server", "From an older server", "Cy joined"], _shown);

        // Another player on this device has not had them.
        InFrame(() => _push.Connect(home, "bob"));
        Pass(0.5);
        Send(_server.Rooms[^1], ("1", "Bob joined"));
        Assert.Equal(["Bob joined", "From an older server", "From an older server", "Cy joined", "Bob joined"], _shown);
    }

    [Fact]
    public void The_server_is_told_of_each_message_dealt_with_and_again_whenever_it_comes_again()
    {
        InFrame(() => _push.Connect(new Uri("wss://tilvar.test:7"), "ann"));
        Pass(0.5);
        var first = _server.Rooms[0];
        Send(first, ("1", "Bob joined"), ("2", "Cy joined"), (null, "From an older server"));
        InFrame(() => _push.Handled(_messages["Bob joined"]));
        InFrame(() => _push.Handled(_messages["From an older server"]));
        // Two messages were dealt with, but the one without an id gives the server nothing to be
        // told.
        Assert.Equal(["1"], HandledIn(first));

        // Dealt with while the room is lost, and told once it is back.
        first.Drop();
        Pass(0.5);
        InFrame(() => _push.Handled(_messages["Cy joined"]));
        Pass(6);
        Send(_server.Rooms[1], ("1", "Bob joined"), ("2", "Cy joined"), ("3", "Di joined"));
        // Id 1 was reported in the first room and is reported again because it came again. Id 2
        // was dealt with between the rooms, and id 3 not at all.
        Assert.Equal(["1", "2"], HandledIn(_server.Rooms[1]));
        Assert.Equal(["Bob joined", "Cy joined", "From an older server", "Di joined"], _shown);
    }

    private static List<string?> HandledIn(ScriptedServer.Room room) =>
        [
            .. room
                .Requests.Where(request => request.commandId == PushMessages.Handled)
                .Select(request => request.DataAs<string>()),
        ];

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
