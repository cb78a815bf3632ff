using System.Net;
using Serilog;

namespace Tilvar.Server;

/// <summary>Where and how one server runs. The numbers of its rules are in <see cref="ServerSettings"/>.</summary>
public sealed record ServerOptions
{
    /// <summary>The server's own folder: database, certificate, videos, settings.json and manifest.json.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Port 0 picks a free one.</summary>
    public IPEndPoint Listen { get; init; } = new(IPAddress.Loopback, 0);

    /// <summary>The address by which players reach the server, where that is not the one that it listens on.</summary>
    public Uri? PublicUrl { get; init; }

    /// <summary>A PEM certificate with its chain. Without one the server makes its own, once.</summary>
    public string? CertificateFile { get; init; }

    public string? KeyFile { get; init; }

    /// <summary>The user ids of the admins.</summary>
    public IReadOnlyCollection<string> Admins { get; init; } = [];

    /// <summary>Makes every player an admin. Only a server that listens on loopback accepts it.</summary>
    public bool LocalPlayersAreAdmins { get; init; }

    /// <summary>Also serves the pages meant for a browser over plain HTTP on loopback, where they need no certificate.</summary>
    public bool InsideGame { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// The clock by which a connection falls silent. The websocket pings by the real clock, so this is the real one
    /// too, apart from a test that moves it by hand.
    /// </summary>
    public TimeProvider SilenceClock { get; init; } = TimeProvider.System;

    public ILogger Logger { get; init; } = Log.Logger;

    /// <summary>Leave it out to read settings.json from the data folder.</summary>
    public ServerSettings? Settings { get; init; }
}
