namespace Tilvar.Platform.Outside;

/// <summary>The system's browser and mail program.</summary>
public interface IOpener
{
    /// <summary>Opens an http, https or mailto address. Anything else is ignored.</summary>
    void Open(string url);
}
