namespace Tilvar.Game.Ui.Dialogs;

/// <summary>
/// The base of every dialog: the scrim, the motion, and the hooks that the queue calls. A dialog builds its views in its
/// constructor, fills them in <see cref="OnAssetLoaded"/>, stores its results and closes itself.
/// </summary>
public abstract class BaseDialog : Node
{
    private Tween? _playing;
    private bool _closing;

    protected BaseDialog()
    {
        CatchesPointer = true;
        Scrim = Add(new Scrim(OnBackgroundClick));
    }

    /// <summary>Null shows and hides the dialog at once.</summary>
    public DialogMotion? Motion { get; set; } = DialogMotion.Pop;
    public bool ActiveTop { get; private set; }

    /// <summary>The dialog stays invisible until this is true.</summary>
    public bool Ready { get; protected set; }

    /// <summary>The request that opened the dialog; there from <see cref="OnAssetLoaded"/> on.</summary>
    protected internal DialogHandler Handler { get; internal set; } = null!;
    protected Scrim Scrim { get; }

    private IEnumerable<Node> Views => Children.Where(child => child != Scrim);

    public virtual void OnActive() => ActiveTop = true;

    public virtual void OnDeactive() => ActiveTop = false;

    public virtual void OnAssetLoaded(DialogHandler handler) => Handler = handler;

    public virtual void OnShow(DialogHandler handler) => Ready = true;

    public virtual void OnHide(DialogHandler handler) { }

    public void Close()
    {
        if (IsDestroyed)
            return;
        IgnoreInput();
        DialogSystem.Instance.Hide(Handler);
    }

    /// <summary>What a close control usually does.</summary>
    public virtual void OnCloseClick()
    {
        BtnTap.Publish();
        Close();
    }

    public void PlayShowAnimation(Action<BaseDialog>? callback)
    {
        DimOnce();
        Play(showing: true, callback);
    }

    public void PlayHideAnimation(Action<BaseDialog>? callback)
    {
        IgnoreInput();
        Play(showing: false, callback);
    }

    /// <summary>A click on the scrim.</summary>
    protected virtual void OnBackgroundClick() { }

    /// <summary>
    /// What Escape does while nothing covers the dialog, for one that has no close control: what its one button or a
    /// click outside does. Null lets the key through.
    /// </summary>
    protected virtual Action? Dismiss => null;

    protected override Action? Shortcut(KeyPress key) => key.Key == Key.Escape && !_closing ? Dismiss : null;

    protected T? GetParams<T>(int index, T? defaultValue = default) =>
        Handler.ShowAgruments is { } arguments && index >= 0 && index < arguments.Length
            ? (T?)arguments[index]
            : defaultValue;

    protected void SetHideParams<T>(string key, T value) => Handler.SetHideParams(key, value);

    // A full scrim over another dialog's scrim would all but black out the scene behind them both.
    private void DimOnce()
    {
        var below = Parent?.Children.TakeWhile(child => child != this).OfType<BaseDialog>() ?? [];
        if (Scrim.Color == Theme.Scrim && below.Any(dialog => dialog.Scrim.Active && dialog.Scrim.Color == Theme.Scrim))
            Scrim.Color = Theme.ScrimOver;
    }

    // A second click on a dialog that is closing must not act again.
    private void IgnoreInput()
    {
        _closing = true;
        foreach (var child in Children)
            child.Interactable = false;
    }

    private void Play(bool showing, Action<BaseDialog>? callback)
    {
        _playing?.Kill();
        if (Motion is not { } motion || !ActiveInTree)
        {
            callback?.Invoke(this);
            return;
        }
        var from = showing ? 0 : Scrim.Alpha;
        Pose(from);
        _playing = Animate(
                showing ? motion.ShowSeconds : motion.HideSeconds,
                t => Pose(float.Lerp(from, showing ? 1 : 0, t))
            )
            .Then(() => callback?.Invoke(this));

        void Pose(float shown)
        {
            Scrim.Alpha = shown;
            foreach (var view in Views)
                motion.Pose(view, shown);
        }
    }
}
