/*
 * Opens and hides dialogs through DialogSystem from a row of buttons. MethodButtons is given this
 * object and makes them from the methods marked with MonoButton. Each method that shows a dialog
 * stores the returned handler over the previous one.
 */
using Tilvar.Game.Debug.Views;

namespace Tilvar.Game.Debug.Diagnostics;

/// <summary>Drives the dialog queue from a card that stays in front of the dialogs.</summary>
public sealed class DialogTest : DialogCard
{
    public DialogTest(Action onClose)
        : base("Dialog Queue", onClose)
    {
        AlignY = Align.End;
        Add(new MethodButtons(this, columns: 2));
    }

    /// <summary>The dialog that was opened last.</summary>
    public DialogHandler? Handler { get; private set; }

    /// <summary>
    /// The callbacks are chained on the handler that Show returns, and each logs its own name, so
    /// the log gives the order in which they are raised.
    /// </summary>
    [MonoButton("Show Dialog 1")]
    public void AnimationTest() =>
        Handler = DialogSystem
            .Instance.Show<MessageBoxDialog2>(2, "Test")
            .OnWillShow(_ => Log.Information("Test OnWillShow"))
            .OnDidShow(_ => Log.Information("Test OnDidShow"))
            .OnWillHide(_ => Log.Information("Test OnWillHide"))
            .OnDidHide(_ => Log.Information("Test OnDidHide"));

    [MonoButton("Show Dialog 2")]
    public void AnimationTest2() => Handler = DialogSystem.Instance.Show<MessageBoxDialog2>();

    [MonoButton("Show Default Dialog")]
    public void ShowDefaultDialog() => Handler = DialogSystem.Instance.Show<DefaultDialog>();

    /// <summary>
    /// Hiding goes through the dialog system, not through Handler, which keeps its value.
    /// </summary>
    [MonoButton("Hide")]
    public void AnimationTestHide() => DialogSystem.Instance.Hide();
}
