namespace Tilvar.Game.Lobby.ControlPanel;

public sealed class WorldControlPanel : Node
{
    public static WorldControlPanel? Instance => ProcessState.Find<WorldControlPanel>();

    public void ShowWorldControl() { }

    public void HideWorldControl() { }
}
