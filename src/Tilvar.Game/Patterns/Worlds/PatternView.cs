namespace Tilvar.Game.Patterns.Worlds;

public sealed class PatternView() : Page("PATTERN", IconKind.Puzzle);
