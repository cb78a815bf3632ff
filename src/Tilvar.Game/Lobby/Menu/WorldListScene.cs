/*
 * Wraps a single UserWorldView in a sub-screen with a way back to the menu.
 */
using Tilvar.Game.Lobby.MyWorld;

namespace Tilvar.Game.Lobby.Menu;

/// <summary>The player's worlds on a screen of their own.</summary>
public sealed class WorldListScene : SceneController
{
    private readonly PageView _pageView = new(new UserWorldView());

    public WorldListScene() => Add(LobbyLayout.SubScreen("My Worlds", Close, _pageView.InPageColumn()));

    public void Close() => TilvarFacade.Send(CommandName.OPEN_MYWORLD);

    protected override void OnStart()
    {
        SceneSystem.Instance.RemoveScene(SceneNames.LoadingStatus);
        // The view is the only page, hence index 0; showing it comes after the loading scene is
        // removed.
        _pageView.ShowPage(0);
    }
}
