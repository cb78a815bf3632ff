/*
 * Puts up the main menu, which gets this scene as its controller.
 */
using Tilvar.Game.Lobby.Links;

namespace Tilvar.Game.Lobby.Menu;

public sealed class MyWorldScene : SceneController
{
    public MyWorldScene()
    {
        Add(new DeeplinkTracker());
        Add(new SceneUICanvas { new MainMenu(this) });
    }
}
