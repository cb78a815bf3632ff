namespace Tilvar.Game.World;

public enum TileStatus
{
    UI,
    DRAWING,
}

public sealed class WorldState
{
    /// <summary>Follows the zoom.</summary>
    public TileStatus TileStatus { get; set; }

    /// <summary>Follows the player's role.</summary>
    public bool DrawEnabled { get; set; } = true;

    public bool CanDraw => DrawEnabled && TileStatus == TileStatus.DRAWING;
}
