/*
 * Shows the background colour of a palette and lets the player change it in a dialog. Setup
 * supplies the palette; a tap opens the dialog, and a choice is stored, shown and then announced.
 */
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Lobby.Creation;

/// <summary>A swatch of the chosen background colour, which opens the choice.</summary>
public sealed class BackgroundColorPicker : Pressable
{
    private readonly Panel _backgroundColor = new(radius: 7) { CatchesPointer = false };
    /// <summary>
    /// An initial palette lets SelectedColorIndex be read before Setup.
    /// </summary>
    private ColorPalette _colorPalette = new();

    public BackgroundColorPicker()
    {
        (Width, Height, Padding, Border) = (72, Theme.ControlHeight, Theme.GapTiny, Theme.Line);
        Request = OnOpenColorPickerClick;
        Add(_backgroundColor);
    }

    public event Action<byte>? OnColorChanged;

    public int SelectedColorIndex => _colorPalette.background_color;

    /// <summary>The choice is written into this palette.</summary>
    public void Setup(ColorPalette palette)
    {
        // Keeps the caller's object and raises no event; OnColorChanged is for choices by the
        // player.
        _colorPalette = palette;
        _backgroundColor.Color = palette.GetColor(palette.background_color);
    }

    public async Task OnOpenColorPickerClick()
    {
        BtnTap.Publish();
        var choice = await DialogSystem.Instance.Show<BackgroundColorSelectionDialog>(_colorPalette).Closed;
        // White is the fallback when the dialog closed without setting a result.
        var index = choice.GetHideParams(BackgroundColorSelectionDialog.SELECTED_COLOR, ColorDatabase.COLOR_WHITE);
        // Checked before the cast to byte, which would turn -1 into 255 and store it as a colour.
        if (index == BackgroundColorSelectionDialog.Cancelled)
            return;
        _colorPalette.background_color = (byte)index;
        Setup(_colorPalette);
        // Raised last, so listeners already find the new index in the palette.
        OnColorChanged?.Invoke((byte)index);
    }
}
