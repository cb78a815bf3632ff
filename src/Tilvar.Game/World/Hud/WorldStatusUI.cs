/*
 * Shows a message over the canvas until it is hidden; InGameTracker drives it from the protection
 * events.
 */
namespace Tilvar.Game.World.Hud;

/// <summary>A one-line banner that explains what the canvas is showing.</summary>
public sealed class WorldStatusUI : Card
{
    private readonly Label _lblStatus = new("", Theme.Strong);

    /// <summary>
    /// Pointer catching is turned off, so the banner does not take presses meant for the canvas.
    /// </summary>
    public WorldStatusUI()
    {
        Add(new Row { new Icon(IconKind.ShieldHalfFull, Theme.Info, 18), _lblStatus });
        (Padding, Radius, AlignX) = (new Insets(14, 8), Theme.ControlRadius, Align.Center);
        (CatchesPointer, Active) = (false, false);
    }

    public void ShowStatus(string? message)
    {
        // A null or empty message is ignored and leaves the banner as it was; HideStatus takes it
        // down.
        if (!string.IsNullOrEmpty(message))
            (_lblStatus.Text, Active) = (message, true);
    }

    public void HideStatus() => Active = false;
}
