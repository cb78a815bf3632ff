namespace Tilvar.Platform.Outside;

/// <summary>Links that lead into the game. Both events come on the main thread.</summary>
public interface ILinks
{
    /// <summary>A link from the link service. One that came with the start is held until somebody listens.</summary>
    event Action<Uri> DynamicLinkReceived;

    /// <summary>An address that the operating system hands to the running game.</summary>
    event Action<string> AppLinkReceived;
}
