/*
 * Draws a colour as a pressable tile and reports its index when tapped. It does not mark itself:
 * the owner answers the event by calling SetSelected.
 */
namespace Tilvar.Game.Lobby.Creation;

/// <summary>One colour to choose from.</summary>
public sealed class ColorItem : Pressable
{
    private readonly Icon _tick;

    public ColorItem(byte index, Color color)
    {
        (Index, Height, Padding, Radius, Clicked) = (index, 62, Theme.GapTiny, 12, OnClicked);
        // The panel ignores the pointer, leaving the tap to the tile around it.
        Add(new Panel(color, 8) { CatchesPointer = false, Border = Theme.Text.WithAlpha(0.12f) });
        _tick = Add(new Icon(IconKind.CheckBold, Theme.InkOn(color)) { Active = false });
    }

    public event Action<byte>? OnColorItemClicked;

    public byte Index { get; }

    /// <summary>
    /// The tick and the border change together; an unselected tile has a clear border.
    /// </summary>
    public void SetSelected(bool selected) =>
        (_tick.Active, Border) = (selected, selected ? Theme.Primary : Color.Clear);

    public void OnClicked() => OnColorItemClicked?.Invoke(Index);
}
