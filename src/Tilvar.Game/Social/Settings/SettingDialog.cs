/*
 * Fits the shared settings card to a running world by adding the tutorial, the world report and
 * the way back to the lobby. Each of these handlers closes this dialog before it starts what comes
 * next.
 */
using Tilvar.Game.Net.Rooms;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Social.Reports;

namespace Tilvar.Game.Social.Settings;

/// <summary>The settings inside a world.</summary>
public sealed class SettingDialog : BaseSettingDialog
{
    public SettingDialog()
    {
        // Read once, at construction, so a role that changes while the dialog is open does not
        // show or hide the block.
        Translation.Active = TranslationSettings.IsOfferedInWorld;
        Actions.Add(Button.Secondary("Tutorial", OnTutorialClick, IconKind.School));
        // The moderators cannot see a world that is only on this device.
        Actions.Add(Button.Secondary("Report world", OnReportPixelClick, IconKind.Flag)).Enabled =
            TileManager.Instance?.Network is ServerNetworkModule;
        Card.Add(Button.Secondary("Back to lobby", OnMySceneClick, IconKind.Home));
    }

    public void OnReportPixelClick()
    {
        BtnTap.Publish();
        Close();
        DialogSystem.Instance.Show<ReportingDialog>(new ReportWorldDialogAgr(TileManager.Required.WorldModel));
    }

    public void OnTutorialClick()
    {
        Close();
        DialogSystem.Instance.Show<TutorialDialog>();
    }

    public async Task OnMySceneClick()
    {
        Close();
        if (TileManager.Instance is { HasWorld: true } world)
        {
            var preview = TilvarNetwork.Service.Send(MessageConstant.UPDATE_WORLD_PREVIEW, world.WorldId);
            // The reply is awaited before the role module and then the network are taken down. Its
            // result is not read, so a refused preview does not keep the player in the world.
            await ProcessingDialog.While(preview, ProcessingDialogType.Loading).EndingWith(world);
            world.DeInitializeRoleModule();
            world.Network?.Disconnect();
        }
        TilvarFacade.Send(CommandName.OPEN_MYWORLD);
    }
}
