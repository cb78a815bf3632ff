namespace Tilvar.Game.World.Tiles;

public interface ITileEvent : IGameEvent;

/// <summary>The broker of one tile, heard by that tile's trackers alone. Positions count from the tile's corner.</summary>
public sealed class TileEventBroker : GameEventBroker<ITileEvent>;

public sealed record TapEvent(int X, int Y) : ITileEvent;

/// <summary>A pixel of a stroke, which is shown at once and sent later.</summary>
public sealed record FakeDrawEvent(int X, int Y) : ITileEvent;

public sealed record EndDragEvent : ITileEvent;

public sealed record ShowProtectionEvent : ITileEvent;

public sealed record HideProtectionEvent : ITileEvent;

public sealed record ReloadProtectionEvent : ITileEvent;
