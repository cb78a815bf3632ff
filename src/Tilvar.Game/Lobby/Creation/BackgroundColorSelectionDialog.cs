/*
 * Offers the colours of a palette as a grid and returns the one picked. Loading fills the grid and
 * marks a first choice, a tap moves the mark, and both ways out go through CloseWith. The caller
 * waits for the dialog to close and then reads the result.
 */
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Lobby.Creation;

/// <summary>Argument: a <see cref="ColorPalette"/>. Result <see cref="SELECTED_COLOR"/>: the index chosen.</summary>
public sealed class BackgroundColorSelectionDialog : BaseDialog
{
    public const string SELECTED_COLOR = nameof(SELECTED_COLOR);
    /// <summary>
    /// Lies outside the range of a byte, so it cannot be mistaken for a colour index.
    /// </summary>
    public const int Cancelled = -1;

    private readonly Grid _itemHolder = new(6) { Columns = 4 };
    private readonly List<ColorItem> _colorItems = [];
    /// <summary>
    /// Stays Cancelled while there is nothing to pick, so Choose then has the same result as
    /// closing.
    /// </summary>
    private int _selectedColor = Cancelled;

    public BackgroundColorSelectionDialog() =>
        Add(
            new DialogCard("Background", OnCloseClick) { _itemHolder, Button.Primary("Choose", OnChooseColorClick) }
        ).Width = 360;

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        // Without a palette, or with one that has no colour list, the grid stays empty.
        if (GetParams<ColorPalette>(0) is not { color_palette: { } indices } palette)
            return;
        // The transparent entry is left out, as it is not offered as a background.
        foreach (var index in indices.Where(index => index != ColorDatabase.COLOR_TRANSPARENT))
        {
            var item = _itemHolder.Add(new ColorItem(index, palette.GetColor(index)));
            item.OnColorItemClicked += OnColorItemClicked;
            _colorItems.Add(item);
        }
        // Starts with the current background, or with the first item when that colour is not in
        // the grid. An empty grid selects nothing.
        if (
            (_colorItems.Find(item => item.Index == palette.background_color) ?? _colorItems.FirstOrDefault()) is
            { } first
        )
            OnColorItemClicked(first.Index);
    }

    public void OnColorItemClicked(byte index)
    {
        _selectedColor = index;
        // Goes through all the items, which also clears the previous mark.
        _colorItems.ForEach(item => item.SetSelected(item.Index == index));
    }

    public void OnChooseColorClick() => CloseWith(_selectedColor);

    public override void OnCloseClick() => CloseWith(Cancelled);

    private void CloseWith(int choice)
    {
        // The result must be set before closing, because the caller reads it once the dialog is
        // closed. The base method is called since this class's OnCloseClick leads back here and
        // would recurse without end.
        SetHideParams(SELECTED_COLOR, choice);
        base.OnCloseClick();
    }
}
