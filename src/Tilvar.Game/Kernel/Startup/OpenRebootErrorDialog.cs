/*
 * Shows an error through RebootPrompt, which sends the reboot command once the dialog has hidden.
 */
namespace Tilvar.Game.Kernel.Startup;

public sealed class OpenRebootErrorDialog : IFacadeCommand
{
    public void Execute(FacadeNotification notification) => RebootPrompt.Show("Some error happenned", "Retry");
}
