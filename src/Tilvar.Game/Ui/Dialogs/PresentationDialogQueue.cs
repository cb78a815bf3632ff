/*
 * Moves dialog handlers through waiting, opening, open and closed, with one list for each stage
 * and one for closing requests. PushDialog and PopDialog(handler) only note a request; Run, which
 * must be running for either to take effect, opens the waiting batch one by one and then closes or
 * withdraws the handlers that asked. Initialize has to supply the root first, for handlers without
 * a canvas of their own. The last entry of the active list counts as the dialog on top.
 */
namespace Tilvar.Game.Ui.Dialogs;

/// <summary>Opens requested dialogs in order, then closes those that asked to, once a frame.</summary>
public sealed class PresentationDialogQueue
{
    private readonly List<DialogHandler> _pendingDialog = [];
    private readonly List<DialogHandler> _activeDialog = [];
    private readonly List<DialogHandler> _pendingForClosing = [];
    /// <summary>
    /// The batch Run is working through. Open adds a handler to _activeDialog while it is still
    /// listed here, so for a time it is in both.
    /// </summary>
    private readonly List<DialogHandler> _opening = [];
    private Node? _rootUI;

    public int NumberActivePopup => _activeDialog.Count;

    /// <summary>Whether a dialog in front of the screen, not a toast, is waiting, opening or open.</summary>
    public bool ShowsDialog =>
        _pendingDialog.Concat(_opening).Concat(_activeDialog).Any(handler => !handler.BackgroundDialog);

    public void Initialize(Node root)
    {
        _rootUI = root;
        // Requests still waiting from before this root are dropped, not opened on it.
        Drop(_pendingDialog);
    }

    /// <param name="priotity">Not used: dialogs open in the order they were asked for.</param>
    public void PushDialog(DialogHandler handler, int priotity)
    {
        if (!_pendingDialog.Contains(handler) && !_activeDialog.Contains(handler))
            _pendingDialog.Add(handler);
    }

    /// <summary>
    /// Only notes the wish. Run acts on it after the openings, so a dialog pushed and popped before
    /// Run wakes is opened and then closed.
    /// </summary>
    public void PopDialog(DialogHandler handler)
    {
        if (!_pendingForClosing.Contains(handler))
            _pendingForClosing.Add(handler);
    }

    public void PopDialog()
    {
        // The check runs once the hide animation is over and the handler has left the list, so
        // that the dialog below can become the active one.
        if (_activeDialog.Count > 0)
            Close(_activeDialog[^1], CheckingActiveDialog);
        if (_pendingDialog.Count > 0)
            Withdraw(_pendingDialog[^1]);
    }

    public void HideAllDialog()
    {
        Drop(_pendingDialog);
        // Open background dialogs stay, although waiting ones were dropped above with the rest.
        _activeDialog.FindAll(handler => !handler.BackgroundDialog).ForEach(PopDialog);
    }

    public void HideInactiveDialogs() =>
        _activeDialog.FindAll(handler => handler.Dialog is { Active: false }).ForEach(PopDialog);

    /// <summary>Whether the same dialog is waiting, opening, or open and not asked to close.</summary>
    public bool HasTwin(DialogHandler handler) =>
        _pendingDialog
            .Concat(_opening)
            .Concat(_activeDialog)
            .Any(other => !other.Closing && !_pendingForClosing.Contains(other) && other.IsTwinOf(handler));

    /// <summary>
    /// Finds the earliest opened dialog of exactly this type; a derived type does not match. Null
    /// when there is none.
    /// </summary>
    public DialogHandler? GetDialog<T>() => _activeDialog.Find(handler => handler.DialogType == typeof(T));

    /// <summary>Takes every dialog off the screen without a callback.</summary>
    public void DestroyAll()
    {
        Drop(_opening);
        Drop(_pendingDialog);
        Drop(_activeDialog);
    }

    public async Task Run(CancellationToken stop)
    {
        while (true)
        {
            await Wait.NextFrame(stop);
            // The batch is taken whole, so a dialog pushed while it opens waits for the next
            // round.
            _opening.AddRange(TakeAll(_pendingDialog));
            // Asks for the first entry anew each time, because DestroyAll may empty the list
            // during the await.
            while (_opening.FirstOrDefault() is { } handler)
            {
                await Open(handler, stop);
                _opening.Remove(handler);
            }
            // Loops over a copy, so a hide callback may ask for another closing, which then waits
            // for the next round.
            foreach (var handler in TakeAll(_pendingForClosing))
            {
                if (_activeDialog.Contains(handler))
                    Close(handler);
                else
                    Withdraw(handler);
            }
        }
    }

    private async Task Open(DialogHandler handler, CancellationToken stop)
    {
        try
        {
            // After a stop, Run still calls Open for the rest of the batch. This throws for each
            // of them, and the catch below drops them.
            stop.ThrowIfCancellationRequested();
            handler.DialogLoader?.LoadDialog(handler.RootCanvas ?? _rootUI);
            var dialog = handler.Dialog ?? throw new InvalidOperationException("The dialog has no asset");
            _activeDialog.Add(handler);
            Fire(GameEvent.GAME_OPEN_DIALOG, handler);
            dialog.OnAssetLoaded(handler);
            // Invisible until the wait below ends, so the player does not see a dialog that is not
            // ready.
            dialog.Alpha = 0;
            dialog.OnShow(handler);
            // Destruction ends the wait too. Otherwise a dialog destroyed before it was ready
            // would hold up all later openings, since Run awaits this method.
            await Wait.Until(() => dialog.Ready || dialog.IsDestroyed, stop);
            dialog.Alpha = 1;
            dialog.OnActive();
            Call(handler.OnWillShowAct, handler);
            dialog.PlayShowAnimation(_ => Call(handler.OnDidShowAct, handler));
        }
        catch (Exception error)
        {
            // A cancellation is not logged. Either way the exception ends here, so one failed
            // dialog does not stop Run.
            if (error is not OperationCanceledException)
                Log.Error(error, "Could not open {Dialog}", handler.DialogName);
            _activeDialog.Remove(handler);
            Drop([handler]);
        }
    }

    private void Close(DialogHandler handler, Action? then = null)
    {
        var dialog = handler.Dialog!;
        // Set before the animation, so that HasTwin stops counting this dialog while it is still
        // on the screen.
        handler.Closing = true;
        Call(dialog.OnHide, handler);
        Call(handler.OnWillHideAct, handler);
        dialog.PlayHideAnimation(_ =>
        {
            dialog.Destroy();
            // False when the handler has already gone, for instance through DestroyAll during the
            // animation. Then no callback or event follows.
            if (!_activeDialog.Remove(handler))
                return;
            Call(handler.OnDidHideAct, handler);
            Fire(GameEvent.GAME_CLOSE_DIALOG, handler);
            then?.Invoke();
            handler.Finish();
        });
    }

    private void Withdraw(DialogHandler handler)
    {
        if (_pendingDialog.Remove(handler))
            handler.Drop();
    }

    /// <summary>
    /// Brings ActiveTop in line with the list. With A below B and B just closed, A is now last and
    /// gets OnActive, unless it was ActiveTop already.
    /// </summary>
    private void CheckingActiveDialog()
    {
        foreach (var dialog in _activeDialog.ConvertAll(handler => handler.Dialog!))
        {
            var isTop = dialog == _activeDialog[^1].Dialog;
            if (isTop && !dialog.ActiveTop)
                dialog.OnActive();
            else if (!isTop && dialog.ActiveTop)
                dialog.OnDeactive();
        }
    }

    private static void Drop(List<DialogHandler> handlers)
    {
        // The list is emptied first, so code run by Destroy or Drop no longer finds these handlers
        // in it.
        foreach (var handler in TakeAll(handlers))
        {
            handler.Dialog?.Destroy();
            handler.Drop();
        }
    }

    private static DialogHandler[] TakeAll(List<DialogHandler> handlers)
    {
        var taken = handlers.ToArray();
        handlers.Clear();
        return taken;
    }

    private static void Call(Action<DialogHandler>? callback, DialogHandler handler)
    {
        if (callback is not null)
            Guard.Run(handler, callback);
    }

    private static void Fire(string eventName, DialogHandler handler) =>
        GameEventSystem.Instance.Dispatch(eventName, new() { ["dialog_name"] = handler.DialogName });
}
