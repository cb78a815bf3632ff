namespace Tilvar.Game.Kernel.Startup;

internal static class RebootPrompt
{
    /// <summary>Shows a message whose one way out is a reboot, and the reason for it if there is one.</summary>
    public static void Show(string message, string button, Action? beforeReboot = null, string? reason = null) =>
        DialogSystem
            .Instance.Show<MessageBoxDialog>(message, button, reason)
            .OnDidHide(_ =>
            {
                beforeReboot?.Invoke();
                TilvarFacade.Send(CommandName.REBOOT);
            });
}
