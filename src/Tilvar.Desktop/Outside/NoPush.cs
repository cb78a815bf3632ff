/*
 * Push messages that never come: Connect does nothing, and event handlers are discarded instead of
 * stored.
 */
namespace Tilvar.Desktop.Outside;

public sealed class NoPush : IPushMessages
{
    public event Action<string> TokenReceived
    {
        add { }
        remove { }
    }

    public event Action<IReadOnlyDictionary<string, string>> MessageReceived
    {
        add { }
        remove { }
    }

    public void Connect(Uri endpoint, string userId) { }
}
