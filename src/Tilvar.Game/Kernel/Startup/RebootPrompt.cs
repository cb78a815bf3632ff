namespace Tilvar.Game.Kernel.Startup;

internal static class RebootPrompt
{
    /// <summary>Shows a message whose one way out is a reboot.</summary>
    public static void Show(string message, string button, Action? beforeReboot = null) =>
        DialogSystem
            .Instance.Show<MessageBoxDialog>(message, button)
            .OnDidHide(_ =>
            {
                beforeReboot?.Invoke();
                TilvarFacade.Send(CommandName.REBOOT);
            });
}
