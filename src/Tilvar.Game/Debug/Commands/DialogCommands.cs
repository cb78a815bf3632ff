/*
 * Console commands that open dialogs for testing. Most need no code of their own: they name a
 * dialog type and its arguments, and ShowDialogCommand does the rest. The processing dialog is
 * handled apart, because a second command must be able to close it and so needs its handler.
 */
using Tilvar.Game.Patterns.Dialogs;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Social.Reports;
using Tilvar.Game.Social.Settings;

namespace Tilvar.Game.Debug.Commands;

/// <summary>
/// To add a dialog, derive from this with its type. The arguments go to Show in the order given,
/// and a class that gives none passes an empty array.
/// </summary>
public abstract class ShowDialogCommand<T>(params object[] arguments) : DebugCommand
    where T : BaseDialog
{
    public override void Execute()
    {
        DialogSystem.Instance.Show<T>(arguments);
        // Moves the console out of the way of the dialog, if there is one.
        DebugConsole.Instance?.StepAside();
    }
}

[Command("Testing/Dialog Test/Show Dialogs Message", "Opens a message box with two buttons.")]
public sealed class DialogDebugCommand() : ShowDialogCommand<MessageBoxDialog2>("This is message 1", "OK", "Cancel");

[Command("Testing/Dialog Test/Show Report Dialog", "Opens the report dialog with nothing to report, so it closes.")]
public sealed class ShowReportDialogCommand : ShowDialogCommand<ReportingDialog>;

[Command("Testing/Dialog Test/Dialogs/Show Setting Dialog", "Opens a world's settings.")]
public sealed class ShowSettingDialogCommand : ShowDialogCommand<SettingDialog>;

[Command(
    "Testing/Dialog Test/Dialogs/Show Pattern Complete Dialog",
    "Opens the celebration with no pattern, so it closes."
)]
public sealed class ShowTestDialogCommand : ShowDialogCommand<PatternCompleteDialog>;

/// <summary>
/// The 10 is handed to the dialog alone, and no user data is touched here.
/// </summary>
[Command("User/User Level/Show Level Up Dialog", "Celebrates level 10, and changes nothing.")]
public sealed class ShowLevelUpDialogCommand() : ShowDialogCommand<LevelUpDialog>(10);

/// <summary>
/// Does not derive from ShowDialogCommand, whose Execute discards the handler and moves the console
/// aside.
/// </summary>
[Command("Testing/Dialog Test/Show Processing Dialog", "Blocks the screen until Hide Processing Dialog is run.")]
public sealed class ShowProcessingDialogCommand : DebugCommand
{
    /// <summary>
    /// Held in ProcessState, as the two commands are separate objects. The Kept record wraps it so
    /// that null can be stored too.
    /// </summary>
    public static DialogHandler? OpeningDialog
    {
        get => ProcessState.Find<Kept>()?.Dialog;
        set => ProcessState.Set(new Kept(value));
    }

    public override void Execute() => OpeningDialog = DialogSystem.Instance.Show<ProcessingDialog>();

    private sealed record Kept(DialogHandler? Dialog);
}

[Command("Testing/Dialog Test/Hide Processing Dialog", "Closes what Show Processing Dialog opened.")]
public sealed class HideProcessingDialogCommand : DebugCommand
{
    public override void Execute()
    {
        DialogSystem.Instance.Hide(ShowProcessingDialogCommand.OpeningDialog);
        // Forgets the handler, so that a later run does not hide the same dialog again.
        ShowProcessingDialogCommand.OpeningDialog = null;
    }
}
