/*
 * Queues the paths of incoming links until DeeplinkTracker takes them out.
 */
namespace Tilvar.Game.Lobby.Links;

public sealed class DynamicLinkSystemFactory : SystemFactory<DynamicLinkSystem>;

/// <summary>Collects the paths of links. The first comes from the link service, later ones from the operating system.</summary>
public sealed class DynamicLinkSystem : ISystemModule
{
    private readonly List<string> _deepLinks = [];

    public static DynamicLinkSystem Instance => SystemModule.Get<DynamicLinkSystem>();

    public void OnInitialize() => Device.Links.DynamicLinkReceived += FakeHandler;

    /// <summary>
    /// Either handler may be the attached one, depending on whether the first link has come, so
    /// both are taken off.
    /// </summary>
    public void OnDeInitialize()
    {
        Device.Links.DynamicLinkReceived -= FakeHandler;
        Device.Links.AppLinkReceived -= OnDynamicLink;
    }

    /// <summary>
    /// A copy, so callers can remove paths while they go through it.
    /// </summary>
    public List<string> GetDeeplinks() => [.. _deepLinks];

    public void RemoveDeeplink(string path) => _deepLinks.Remove(path);

    public void OnDynamicLink(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var link))
            Queue(link);
    }

    /// <summary>
    /// Handles the first link only: it detaches itself and hands over to OnDynamicLink, which
    /// queues the later ones.
    /// </summary>
    private void FakeHandler(Uri link)
    {
        Device.Links.DynamicLinkReceived -= FakeHandler;
        Device.Links.AppLinkReceived += OnDynamicLink;
        Queue(link);
    }

    private void Queue(Uri link)
    {
        // Only the path is kept; host and query are dropped.
        if (link.AbsolutePath != "")
            _deepLinks.Add(link.AbsolutePath);
        Log.Information("Deeplink: {Path:l}", link.AbsolutePath);
    }
}
