namespace Tilvar.Desktop;

/// <summary>A reason not to start that the player can mend. Its message is all that they are shown.</summary>
public sealed class StartException(string message, Exception? cause = null) : Exception(message, cause);
