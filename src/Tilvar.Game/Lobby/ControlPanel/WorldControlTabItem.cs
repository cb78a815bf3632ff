namespace Tilvar.Game.Lobby.ControlPanel;

/// <summary>A tab whose title lifts a little while it is selected.</summary>
public sealed class WorldControlTabItem : TextTabItem
{
    private const float SelectOffsetY = 1;

    public override void UpdateStatus()
    {
        Title.Position = new(0, Selected ? -SelectOffsetY : 0);
        base.UpdateStatus();
    }
}
