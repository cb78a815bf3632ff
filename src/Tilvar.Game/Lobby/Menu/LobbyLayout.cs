namespace Tilvar.Game.Lobby.Menu;

public static class LobbyLayout
{
    private const float TabsFitInHeader = 800;

    /// <summary>
    /// Lifts a page's tabs, the first row of its column, into the lobby's header when the page is wide enough;
    /// otherwise they stretch across the top of the page. Call it from the page's <c>OnResize</c>.
    /// </summary>
    public static void PlaceTabs(Column column, TabBar tabs, float pageWidth)
    {
        var inHeader = pageWidth >= TabsFitInHeader;
        column.Margin = new Insets(0, inHeader ? -(LobbyHeader.ControlSize + LobbyHeader.Inset) : 0, 0, 0);
        tabs.AlignX = inHeader ? Align.Center : Align.Stretch;
    }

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
