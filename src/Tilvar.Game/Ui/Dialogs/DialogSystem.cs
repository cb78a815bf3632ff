namespace Tilvar.Game.Ui.Dialogs;

public sealed class DialogSystemFactory : SystemFactory<DialogSystem>;

/// <summary>Opens dialogs by their class.</summary>
public sealed class DialogSystem : ISystemModule
{
    private readonly PresentationDialogQueue _dialogQueue = new();
    private DialogHandler? _loadingHandler;
    private Routine? _routine;

    public static DialogSystem Instance => SystemModule.Get<DialogSystem>();

    public int NumberActivePopup => _dialogQueue.NumberActivePopup;

    public bool ShowsDialog => _dialogQueue.ShowsDialog;

    public void OnInitialize()
    {
        _dialogQueue.Initialize(RootUI.Instance.GetCanvas(CanvasType.Popup));
        _routine = RootUI.Instance.Run(_dialogQueue.Run);
    }

    public void OnDeInitialize()
    {
        _routine?.Stop();
        _dialogQueue.DestroyAll();
    }

    /// <summary>
    /// Queues a dialog, which opens in a later frame. While the same dialog with the same arguments is opening or shown,
    /// as after two clicks in one frame, the request is dropped: it never opens, and none of its callbacks run.
    /// </summary>
    public DialogHandler Show<T>(params object?[]? agrs)
        where T : BaseDialog
    {
        var handler = DialogHandler.Create<T>(agrs);
        if (typeof(T) != typeof(ProcessingDialog) && _dialogQueue.HasTwin(handler))
            handler.Drop();
        else
            _dialogQueue.PushDialog(handler, 0);
        return handler;
    }

    public void Hide(DialogHandler? dialog)
    {
        if (dialog is not null)
            _dialogQueue.PopDialog(dialog);
    }

    /// <summary>Closes the top dialog at once, and drops the newest waiting request.</summary>
    public void Hide() => _dialogQueue.PopDialog();

    public void Hide<T>()
        where T : BaseDialog => Hide(GetDialog<T>());

    public DialogHandler? GetDialog<T>()
        where T : BaseDialog => _dialogQueue.GetDialog<T>();

    public void HideAllDialog() => _dialogQueue.HideAllDialog();

    /// <summary>Closes the dialogs that were put away under a world, when the screen they wait for will not return.</summary>
    public void HideInactiveDialogs() => _dialogQueue.HideInactiveDialogs();

    public void ShowLoading()
    {
        Hide(_loadingHandler);
        _loadingHandler = Show<ProcessingDialog>(ProcessingDialogType.Loading);
    }

    public void HideLoading()
    {
        Hide(_loadingHandler);
        _loadingHandler = null;
    }
}
