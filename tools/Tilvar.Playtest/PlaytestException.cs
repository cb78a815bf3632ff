namespace Tilvar.Playtest;

/// <summary>A step that could not be done. The message says what was on screen.</summary>
public sealed class PlaytestException(string message) : Exception(message);
