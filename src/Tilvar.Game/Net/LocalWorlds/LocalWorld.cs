namespace Tilvar.Game.Net.LocalWorlds;

public sealed class LocalWorld;
