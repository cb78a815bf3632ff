namespace Tilvar.Game.Debug.Menu;

/// <summary>A button at the edge of the screen that shows and hides the debugger menu.</summary>
public sealed class DebuggerUI : Row
{
    private readonly Card _content = new() { Width = 320, Border = Theme.Faint };

    public DebuggerUI(Action onClose)
    {
        (AlignX, AlignY, AlignItems, Margin) = (Align.Start, Align.Start, Align.Start, new Insets(Theme.Gap, 160));
        Add(Button.Hud(IconKind.Bug, "Debugger menu", OnMenuClick)).Border = Theme.Line;
        var header = new Row
        {
            new Label("Debugger", Theme.Heading) { Grow = 1 },
            Button.Close(onClose),
        };
        Add(_content).Add(new Column { header, new MenuUI(DebuggerModel.Default) });
    }

    public void OnMenuClick() => _content.Active = !_content.Active;
}
