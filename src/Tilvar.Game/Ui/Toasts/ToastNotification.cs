namespace Tilvar.Game.Ui.Toasts;

public enum ToastType
{
    Success,
    Danger,
    Warning,
    Info,
}

public sealed record ToastModel(ToastType Type, string Message);

/// <summary>Short messages, shown one at a time without stopping the game.</summary>
public sealed class ToastNotification
{
    private readonly List<ToastModel> _pendingToast = [];
    private ToastNotificationDialog? _toastDialog;

    private static ToastNotification State => ProcessState.Get<ToastNotification>();

    /// <summary>Opens the toast dialog. Every boot does, since a reboot closes it.</summary>
    public static void Initialize()
    {
        var request = DialogSystem.Instance.Show<ToastNotificationDialog>().OnDidShow(State.Serve);
        request.BackgroundDialog = true;
        request.RootCanvasType = CanvasType.Banner;
    }

    /// <summary>Queues a toast, unless there is nowhere to show it yet or it repeats the last one waiting.</summary>
    public static void ShowMessage(string message, ToastType type)
    {
        if (State._toastDialog is { IsDestroyed: false } && State._pendingToast.LastOrDefault()?.Message != message)
            State._pendingToast.Add(new ToastModel(type, message));
    }

    private void Serve(DialogHandler request)
    {
        var dialog = _toastDialog = (ToastNotificationDialog)request.Dialog!;
        dialog.Run(async () =>
        {
            while (true)
            {
                await dialog.Until(() => !dialog.IsShowing && _pendingToast.Count > 0);
                var (type, message) = _pendingToast[0];
                _pendingToast.RemoveAt(0);
                dialog.ShowMessage(message, type);
            }
        });
    }
}
