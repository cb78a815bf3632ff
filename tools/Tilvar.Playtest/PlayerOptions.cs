using Tilvar.Desktop.Hosting;
using Tilvar.Platform.Realtime;
using Tilvar.Server;

namespace Tilvar.Playtest;

public sealed record PlayerOptions
{
    public (int Width, int Height) Size { get; init; } = (1280, 800);

    /// <summary>As <c>--debug</c>: F1 opens the console, and the local server makes its players admins.</summary>
    public bool Debug { get; init; }

    /// <summary>Lets the first-time dialogs come: the introduction and an event's welcome.</summary>
    public bool Interruptions { get; init; }

    /// <summary>The link on the command line.</summary>
    public Uri? Link { get; init; }

    /// <summary>Play on this server, and start none.</summary>
    public ServerAddress? Server { get; init; }

    public ServerSettings? ServerSettings { get; init; }

    /// <summary>When the game gives up a silent room. Silence goes by the real clock, as the sockets do.</summary>
    public Liveness Liveness { get; init; } = Liveness.Default;

    /// <summary>Runs before every start of the game, when the <see cref="Device"/> is filled in: replace a service here.</summary>
    public Action? BeforeStart { get; init; }

    /// <summary>False gives an engine with its services and an empty tree, without a server or a game.</summary>
    public bool StartsGame { get; init; } = true;
}
