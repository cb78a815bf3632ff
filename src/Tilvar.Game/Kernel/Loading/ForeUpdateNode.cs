/*
 * Decides from the manifest whether the boot may go on. Without an application section the node is
 * rejected; a forced update or maintenance shows a prompt and leaves the node unfinished, so the
 * consent step that waits for it does not start. Otherwise the node finishes at once.
 */
namespace Tilvar.Game.Kernel.Loading;

/// <summary>Holds the boot, behind a message, while the game is out of date or under maintenance.</summary>
public sealed class ForeUpdateNode : BaseNode
{
    private const string Timer = "force_update_node";
    private const string DefaultMaintenanceMessage = "SERVER MAINTENANCE!!!\nPlease try again later!";

    public override string GetStatus() => "Initialize system";

    public override void ProcessNode()
    {
        base.ProcessNode();
        TimeTracker.Start(Timer);
        switch (Manifest.GetInstance().GetManifest()?.Application)
        {
            case null:
                Reject();
                break;
            // Tested before maintenance, so a player with an outdated version sees the update
            // prompt when both are set.
            case { ForceUpdateGame: true, StoreUrl: var store }:
                RebootPrompt.Show(
                    "Your version is out of date. Go to update Tilvar?",
                    "Update Now",
                    () => WebPage.Open(store)
                );
                break;
            case { EnabledMaintenance: true } application:
                RebootPrompt.Show(MaintenanceMessage(application), "Reboot");
                break;
            default:
                TimeTracker.Stop(Timer);
                Finish();
                break;
        }
    }

    private static string MaintenanceMessage(ApplicationConfig application)
    {
        if (string.IsNullOrEmpty(application.MaintenanceMessage))
            return DefaultMaintenanceMessage;
        try
        {
            // Whole minutes left, for the {0} in the message: 200 seconds give 3. The result is
            // negative once the time is well past.
            var minutes = (long)Math.Round((application.MaintenanceTime - TimeUtils.UnixTimestamp) / 60.0);
            return string.Format(application.MaintenanceMessage, minutes);
        }
        catch (FormatException)
        {
            // The message comes from the manifest, and a stray brace or a {1} in it makes Format
            // throw; the boot then still shows a readable text.
            return DefaultMaintenanceMessage;
        }
    }
}
