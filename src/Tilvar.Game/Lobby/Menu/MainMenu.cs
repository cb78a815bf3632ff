/*
 * Builds the home screen: a header of buttons, the tabbed pages of MainScene in the height left
 * below it, and a GameMessageHandler that looks through push messages while the menu is enabled.
 * Each button handler publishes the tap and an event of its own, then opens a dialog or sends a
 * command. Starting the menu removes the loading scene, then announces the entry and asks for the
 * background music.
 */
using Tilvar.Game.Lobby.Prompts;
using Tilvar.Game.Patterns.Worlds;
using Tilvar.Game.Social.Settings;

namespace Tilvar.Game.Lobby.Menu;

/// <summary>The first screen: the logo and the menu's buttons, above its pages.</summary>
public sealed class MainMenu : Backdrop
{
    public MainMenu(SceneController scene)
    {
        var header = new LobbyHeader
        {
            new Image(Art.Get("ui/logo")) { Zoom = 6 },
            new Spacer(),
            LobbyHeader.Control(IconKind.PuzzleOutline, "Pattern catalogue", OnPatternClicked),
            LobbyHeader.Control(IconKind.ViewList, "World list", OnWorldClicked),
            LobbyHeader.Control(IconKind.Cog, "Settings", OnSettingsClicked),
        };
        Add(
            new Column(0)
            {
                header,
                new MainScene(scene) { Grow = 1 },
            }
        );
        Add(new GameMessageHandler());
    }

    public void OnPatternClicked()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnHomePatternEvent());
        var dialogs = DialogSystem.Instance;
        dialogs.ShowLoading();
        // The loading cover goes away only when the dialog is about to show; without this callback
        // nothing here would take it down.
        dialogs.Show<PatternExplorerDialog>().OnWillShow(_ => dialogs.HideLoading());
    }

    public void OnWorldClicked()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnHomeWorldEvent());
        TilvarFacade.Send(CommandName.OPEN_WORLD_LIST);
    }

    /// <summary>The menu has no button for it: events are shown on the "SERVER" page.</summary>
    public void OnEventsClicked() { }

    public void OnSettingsClicked()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnHomeSettingsEvent());
        DialogSystem.Instance.Show<ProfileSettingDialog>();
    }

    protected override void OnStart()
    {
        // The menu is in place by now, so the loading scene that covered the way here can go.
        SceneSystem.Instance.RemoveScene(SceneNames.LoadingStatus);
        GameEventSystem.Instance.Dispatch(GameEvent.GAME_ENTER_MY_WORLD, []);
        GameEventBroker.Instance.Publish(new AudioPlayBackgroundMusic());
    }
}
