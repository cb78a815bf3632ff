namespace Tilvar.Game.Ui.Dialogs;

public enum ProcessingDialogType
{
    Loading,
    Processing,
    Custom,
}

/// <summary>Keeps the player from the screen while a request runs. Argument: a <see cref="ProcessingDialogType"/>.</summary>
public sealed class ProcessingDialog : BaseDialog
{
    // Most requests are back sooner than this, and then nothing flashes.
    private const float UnseenSeconds = 0.25f;

    // Until its scrim fades in, the pointer goes through: a cover that cannot be seen must not swallow a click on what can.
    public ProcessingDialog()
    {
        (Motion, CatchesPointer) = (null, false);
        var card = Add(
            new Card
            {
                new Column(12) { new Spinner(48), new Label("Please wait", Theme.BodyMuted) },
            }
        );
        (card.AlignX, card.AlignY, card.Padding) = (Align.Center, Align.Center, new Insets(36, Theme.GapLarge));
        foreach (var view in Children)
        {
            view.Alpha = 0;
            view.FadeTo(1, 0.2f).After(UnseenSeconds);
        }
    }

    public ProcessingDialogType Type { get; private set; }

    /// <summary>Shows the overlay until some work has ended, however it ends.</summary>
    public static async Task<T> While<T>(Task<T> work, ProcessingDialogType type = ProcessingDialogType.Processing)
    {
        await While((Task)work, type);
        return await work;
    }

    /// <inheritdoc cref="While{T}"/>
    public static async Task While(Task work, ProcessingDialogType type = ProcessingDialogType.Processing)
    {
        var dialogs = DialogSystem.Instance;
        var overlay = dialogs.Show<ProcessingDialog>(type);
        try
        {
            await work;
        }
        finally
        {
            dialogs.Hide(overlay);
        }
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        Type = GetParams<ProcessingDialogType>(0);
    }
}
