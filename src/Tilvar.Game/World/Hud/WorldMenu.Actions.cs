/*
 * Carries out the clicks on the world menu, whose constructor binds these methods to its buttons.
 * Most of them report the tap and open a dialog. OnBackToMenuClick leaves the world, and
 * OnClearClicked changes it on the server.
 */
using Tilvar.Game.Lobby.ControlPanel;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Patterns.Dialogs;
using Tilvar.Game.Progression.EventA;
using Tilvar.Game.Services.Ads;
using Tilvar.Game.Social.Reports;
using Tilvar.Game.Social.Settings;
using Tilvar.Game.World.Protection;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.World.Hud;

public sealed partial class WorldMenu
{
    private static TileManager World => TileManager.Required;

    public void OnPatternClick()
    {
        BtnTap.Publish();
        DialogSystem.Instance.ShowLoading();
        DialogSystem.Instance.Show<PatternExplorerDialog>();
        // A listener must not add or remove entries in Delegates during this call, as List.ForEach
        // throws when its list changes.
        Delegates.ForEach(listener => listener.WorldMenuOnPatternClick());
        GameEventSystem.Instance.Dispatch(GameEvent.UI_PATTERN_BUTTON_CLICKED);
    }

    public void OnBackToMenuClick()
    {
        BtnTap.Publish();
        // Done before the exit is chosen, so the role's modules are taken down on both ways out.
        World.DeInitializeRoleModule();
        // A world opened on top of another screen carries a callback, which
        // HideWorldWithReturnCommand invokes once it has asked for the world scene's removal.
        // Without one, the player goes to their own worlds.
        if (World.SceneDelegate.OnReturn is { } onReturn)
        {
            TilvarFacade.Send(CommandName.HIDE_WORLD_WITH_RETURN, onReturn);
            return;
        }
        GameEventSystem.Instance.Dispatch(GameEvent.GAME_TO_MY_WORLD, []);
        TilvarFacade.Send(CommandName.OPEN_MYWORLD);
    }

    public void OnReportClick() =>
        DialogSystem.Instance.Show<ReportingDialog>(new ReportWorldDialogAgr(World.WorldModel));

    public void OnSettingClick()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnInGameSettingEvent());
        DialogSystem.Instance.Show<SettingDialog>();
    }

    public void OnChatClick()
    {
        BtnTap.Publish();
        // With no control panel present, the click does nothing beyond reporting the tap.
        WorldControlPanel.Instance?.ShowWorldControl();
    }

    public void OnProtectionClick()
    {
        GameEventBroker.Instance.Publish(new BtnInGamePixelProtectEvent());
        BtnTap.Publish();
        DialogSystem.Instance.Show<ProtectionOptionDialog>();
    }

    public void OnBoostExpClick()
    {
        BtnTap.Publish();
        DialogSystem.Instance.Show<BoostExpDialog>();
    }

    public void OnWorldInfoClicked()
    {
        GameEventBroker.Instance.Publish(new BtnInGameWorldInfoEvent());
        BtnTap.Publish();
        if (World.WorldModel.Mode == WorldMode.EventAWorld)
            DialogSystem.Instance.Show<EventIngameWorldInfoDialog>();
        else
            DialogSystem.Instance.Show<IngameWorldInfoDialog>();
    }

    /// <summary>
    /// Asks first, then has the server reset the pattern. Nothing is erased locally: the world is
    /// reloaded only on an Ok answer, so a failed request leaves the canvas as it was.
    /// </summary>
    public async Task OnClearClicked()
    {
        BtnTap.Publish();
        if (!await MessageBoxDialog2.Ask("Are you sure to clear this pattern?").EndingWith(this))
            return;

        var request = new ResetWorldPatternRequest { world_id = World.WorldId };
        if ((await World.Network.Send(MessageConstant.RESET_WORLD_PATTERN, request).EndingWith(this)).Ok)
            World.ReloadWorld();
    }
}
