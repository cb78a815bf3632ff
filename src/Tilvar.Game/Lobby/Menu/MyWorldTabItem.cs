namespace Tilvar.Game.Lobby.Menu;

/// <summary>A tab of the main menu, whose icon swells while it is selected.</summary>
public sealed class MyWorldTabItem : TabItem
{
    public Node IconNode => Icon;

    public override void Initialize(object? data)
    {
        if (
            data is IReadOnlyDictionary<string, object?> header
            && header.ContainsKey("name")
            && header.ContainsKey("icon")
        )
            base.Initialize(data);
    }

    public override void UpdateStatus()
    {
        Icon.Scale = Selected ? 1.2f : 1;
        base.UpdateStatus();
    }
}
