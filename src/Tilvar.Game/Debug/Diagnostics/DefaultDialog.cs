/*
 * Asks a question with a number from 0 to 99, drawn once when the dialog is built, and has
 * DialogSystem hide the dialog on Cancel.
 */
namespace Tilvar.Game.Debug.Diagnostics;

/// <summary>A sample dialog. Its number tells one copy from the next.</summary>
public sealed class DefaultDialog : BaseDialog
{
    public DefaultDialog()
    {
        var text = $"Do you want to turn off and sleep? {Random.Shared.Next(100)}";
        Add(
            new DialogCard
            {
                Label.Paragraph(text, Theme.Heading, Align.Center),
                Button.Secondary("Cancel", OnCancelClick),
            }
        );
    }

    public static void OnCancelClick() => DialogSystem.Instance.Hide();

    /// <summary>
    /// Gives the base class the same action as the Cancel button.
    /// </summary>
    protected override Action? Dismiss => OnCancelClick;
}
