namespace Tilvar.Game.World.Protection;

/// <summary>The layer of the veils over protected pixels.</summary>
public sealed class ProtectionLayer : TileLayer
{
    public ProtectionLayer() => this.AsInstance();

    public static ProtectionLayer? Instance => ProcessState.Find<ProtectionLayer>();
}
