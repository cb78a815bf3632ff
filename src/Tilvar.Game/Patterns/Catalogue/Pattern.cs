namespace Tilvar.Game.Patterns.Catalogue;

public sealed class Pattern;
