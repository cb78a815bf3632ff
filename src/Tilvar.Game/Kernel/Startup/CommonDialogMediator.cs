/*
 * Keeps the handle of the processing dialog so that a later call can hide it. Showing hides the
 * earlier one first, and hiding with none held does nothing.
 */
namespace Tilvar.Game.Kernel.Startup;

public sealed class CommonDialogMediator() : Mediator(NAME)
{
    public const string NAME = "COMMON_DIALOG_MEDIATOR";

    private DialogHandler? _loadingWorldDialog;

    public DialogHandler ShowProcessingDialog()
    {
        HideProcessingDialog();
        return _loadingWorldDialog = DialogSystem.Instance.Show<ProcessingDialog>(ProcessingDialogType.Processing);
    }

    public void HideProcessingDialog()
    {
        if (_loadingWorldDialog is not null)
            DialogSystem.Instance.Hide(_loadingWorldDialog);
        _loadingWorldDialog = null;
    }
}
