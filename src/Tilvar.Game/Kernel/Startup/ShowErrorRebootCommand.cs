namespace Tilvar.Game.Kernel.Startup;

public sealed class ShowErrorRebootCommand : IFacadeCommand
{
    public void Execute(FacadeNotification notification)
    {
        // The message can only go with a reboot, which brings another dialog system.
        var showing = ProcessState.Get<Showing>();
        if (showing.In == DialogSystem.Instance || Manifest.Data.Application.EnabledMaintenance)
            return;
        showing.In = DialogSystem.Instance;
        RebootPrompt.Show("Network Error", "Reboot");
    }

    private sealed class Showing
    {
        public DialogSystem? In { get; set; }
    }
}
