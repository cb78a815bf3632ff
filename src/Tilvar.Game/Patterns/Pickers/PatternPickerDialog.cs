/*
 * Wraps the pattern picker in a titled card and leaves what a pick does to the derived dialog.
 */
using Tilvar.Game.Patterns.Catalogue;

namespace Tilvar.Game.Patterns.Pickers;

/// <summary>The catalogue in a dialog.</summary>
public abstract class PatternPickerDialog : BaseDialog
{
    protected PatternPickerDialog(string title)
    {
        // OnPicked is only handed over here, not called, so a derived constructor can finish
        // first.
        var card = Add(new DialogCard(title, OnCloseClicked) { new PatternPicker(OnPicked) });
        (card.Width, card.Height) = (Theme.PageWidth + 2 * Theme.GapLarge, 720);
    }

    public void OnCloseClicked() => OnCloseClick();

    protected abstract void OnPicked(Pattern pattern);
}
