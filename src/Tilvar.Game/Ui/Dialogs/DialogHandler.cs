using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tilvar.Game.Ui.Dialogs;

public interface IDialogEvent
{
    DialogHandler OnWillShow(Action<DialogHandler> callback);
    DialogHandler OnDidShow(Action<DialogHandler> callback);
    DialogHandler OnWillHide(Action<DialogHandler> callback);
    DialogHandler OnDidHide(Action<DialogHandler> callback);
}

/// <summary>One request for a dialog: its arguments, its callbacks and, once it has closed, its results.</summary>
public sealed class DialogHandler : IDialogEvent
{
    private readonly TaskCompletionSource<DialogHandler> _closed = new();

    private DialogHandler(Type dialogType, object?[]? arguments) =>
        (DialogType, ShowAgruments) = (dialogType, arguments);

    /// <summary>The dialog's class. Two classes may share a short name, so it is the class that finds a dialog.</summary>
    public Type DialogType { get; }

    /// <summary>The class's short name, which the open and close events carry.</summary>
    public string DialogName => DialogType.Name;
    public string DialogId { get; } = GUIDUtil.UID();
    public object?[]? ShowAgruments { get; }
    public Dictionary<string, object> HideAgruments { get; } = [];
    public Action<DialogHandler>? OnWillShowAct { get; private set; }
    public Action<DialogHandler>? OnDidShowAct { get; private set; }
    public Action<DialogHandler>? OnWillHideAct { get; private set; }
    public Action<DialogHandler>? OnDidHideAct { get; private set; }
    public DialogAssetLoader? DialogLoader { get; private set; }

    /// <summary>The dialog, once the queue has made it.</summary>
    public BaseDialog? Dialog => DialogLoader?.BaseDialog;

    /// <summary>Ends after the did-hide callback. It is cancelled when the request is dropped, as at a reboot.</summary>
    public Task<DialogHandler> Closed => _closed.Task;

    /// <summary>Null means the popup canvas.</summary>
    public Node? RootCanvas { get; set; }

    public CanvasType RootCanvasType
    {
        set => RootCanvas = RootUI.Instance.GetCanvas(value);
    }

    /// <summary>A background dialog stays open when all others are hidden.</summary>
    public bool BackgroundDialog { get; set; }

    public static DialogHandler Create<T>(params object?[]? args)
        where T : BaseDialog
    {
        var handler = new DialogHandler(typeof(T), args);
        handler.DialogLoader = DialogAssetManager.Instance.GetDialogLoader<T>(handler);
        return handler;
    }

    public DialogHandler OnWillShow(Action<DialogHandler> callback) => Keep(OnWillShowAct = callback);

    public DialogHandler OnDidShow(Action<DialogHandler> callback) => Keep(OnDidShowAct = callback);

    public DialogHandler OnWillHide(Action<DialogHandler> callback) => Keep(OnWillHideAct = callback);

    public DialogHandler OnDidHide(Action<DialogHandler> callback) => Keep(OnDidHideAct = callback);

    public void SetHideParams<T>(string key, T value)
    {
        if (value is not null)
            HideAgruments[key] = value;
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public T? GetHideParams<T>(string key, T? defaultValue = default) =>
        HideAgruments.TryGetValue(key, out var value) ? (T)value : defaultValue;

    /// <summary>True while its dialog plays its hide animation.</summary>
    internal bool Closing { get; set; }

    /// <summary>Asks for the same dialog with equal arguments.</summary>
    internal bool IsTwinOf(DialogHandler other) =>
        DialogType == other.DialogType && (ShowAgruments ?? []).SequenceEqual(other.ShowAgruments ?? [], Same.Instance);

    internal void Finish() => _closed.TrySetResult(this);

    internal void Drop() => _closed.TrySetCanceled();

    private DialogHandler Keep(Action<DialogHandler> _) => this;

    // Lists made afresh for each call compare by their items.
    private sealed class Same : IEqualityComparer<object?>
    {
        public static readonly Same Instance = new();

        public new bool Equals(object? x, object? y) =>
            object.Equals(x, y)
            || (
                x is IEnumerable first and not string
                && y is IEnumerable second
                && first.Cast<object?>().SequenceEqual(second.Cast<object?>())
            );

        public int GetHashCode(object? value) => 0;
    }
}
