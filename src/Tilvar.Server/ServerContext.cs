using Serilog;
using Tilvar.Server.Hosting;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;
using Tilvar.Server.Store;

namespace Tilvar.Server;

/// <summary>What every feature of a running server shares.</summary>
public sealed record ServerContext(ServerOptions Options, ServerSettings Settings, Database Database)
{
    /// <summary>What the messages still arriving on all connections hold between them.</summary>
    public ByteBudget Incoming { get; } =
        new(Settings.IncomingMessageBytes, () => SpareMemory.GiveBack(Options.Logger));

    /// <summary>What each address may hold of <see cref="Incoming"/>.</summary>
    public AddressShares IncomingShares { get; } = new(Settings.IncomingBytesPerAddress);

    /// <summary>
    /// What waits to go out to all connections, replies and pushes alike. It gives back no memory as it drains: what the
    /// sockets take drains it while a flood goes on, and the connections give it back once they have gone.
    /// </summary>
    public ByteBudget Outgoing { get; } = new(Settings.WaitingBytes);

    /// <summary>What the replies waiting for each address may hold of <see cref="Outgoing"/>.</summary>
    public AddressShares OutgoingShares { get; } = new(Settings.WaitingBytesPerAddress);

    /// <summary>What the limits keep by device, address and player.</summary>
    public KeptKeys Kept { get; } = new();

    public TimeProvider Clock => Options.Clock;

    public ILogger Log => Options.Logger;

    /// <summary>Unix milliseconds.</summary>
    public long Now => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public bool IsAdmin(string userId) => Options.LocalPlayersAreAdmins || Options.Admins.Contains(userId);
}
