namespace Tilvar.Desktop.Outside;

/// <summary>Delivers the link of the command line, once, to the first who listens.</summary>
public sealed class Links(Uri? startLink) : ILinks
{
    private Uri? _waiting = startLink;
    private Action<Uri>? _listeners;

    public event Action<Uri> DynamicLinkReceived
    {
        add
        {
            _listeners += value;
            Engine.Current.Post(DeliverWaiting);
        }
        remove => _listeners -= value;
    }

    public event Action<string>? AppLinkReceived;

    /// <summary>Delivers a link to the running game, by both of the ways that it may be listening on.</summary>
    public void Deliver(Uri link)
    {
        AppLinkReceived?.Invoke(link.AbsoluteUri);
        _listeners?.Invoke(link);
    }

    private void DeliverWaiting()
    {
        if (_listeners is null || _waiting is not { } link)
            return;
        _waiting = null;
        _listeners(link);
    }
}
