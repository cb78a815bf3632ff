namespace Tilvar.Game.Lobby.Menu;

public static class LobbyLayout
{
    /// <summary>Keeps a node to the centred column of the lobby.</summary>
    public static T InPageColumn<T>(this T node)
        where T : Node
    {
        (node.MaxWidth, node.Margin) = (Theme.PageWidth, new Insets(Theme.Gap, 0));
        return node;
    }

    /// <summary>A whole screen under a title and a way back, which Escape also takes.</summary>
    public static SceneUICanvas SubScreen(string title, Action onBack, Node content)
    {
        var back = LobbyHeader.Control(IconKind.ArrowLeft, "Back", onBack);
        back.Hotkey = Key.Escape;
        var header = new LobbyHeader
        {
            back,
            new Label(title, Theme.Title) { Margin = new Insets(Theme.GapSmall, 0) },
        };
        return
        [
            new Backdrop
            {
                new Column(0) { header, content },
            },
        ];
    }
}
