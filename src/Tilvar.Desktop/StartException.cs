namespace Tilvar.Desktop;

/// <summary>A reason not to start that the player can mend. Its message is all that they are shown.</summary>
public sealed class StartException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>1, or 2 when the command line asks for what cannot be done.</summary>
    public int ExitCode { get; init; } = 1;
}
