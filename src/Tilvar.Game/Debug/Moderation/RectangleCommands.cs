/*
 * Runs admin requests on a rectangle that is picked by hand in the open world. The base command
 * moves the console out of the way, lets two jobs take the corners, and sends the subclass's
 * payload under the API name given to its constructor. An answer of true reloads the world. The
 * subclasses add their variables and the request built from them.
 */
using Tilvar.Game.World.Palette;
using Tilvar.Game.World.Protection;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Debug.Moderation;

/// <summary>Has the admin tap two corners on the canvas, and sends a request about the rectangle between them.</summary>
public abstract class RectangleCommand(string apiName) : WorldDebugCommand
{
    /// <summary>
    /// Called after a successful pick, so it reads the variables as they stand then, not as they
    /// were when the command was started.
    /// </summary>
    protected abstract object Payload(WireRect rect);

    protected sealed override async Task Run(TileManager world)
    {
        // Two picks would share one selection, and the first would never end.
        if (DialogSystem.Instance.GetDialog<IngameNotification>() is not null)
            return;
        DebugConsole.Instance?.StepAside();
        // A pick without a result is null and ends the condition there, so no request is sent.
        if (
            await Pick(world) is { } rect
            && await Request<bool>(world.Network, apiName, Payload(rect)).EndingWith(world)
        )
            world.ReloadWorld();
        DebugConsole.Instance?.Hide();
    }

    private static async Task<WireRect?> Pick(TileManager world)
    {
        var dialogs = DialogSystem.Instance;
        var host = dialogs.Show<IngameNotification>();
        try
        {
            // The dialog may not be there yet when Show returns, and the data object needs it.
            await world.Until(() => host.Dialog is not null);
            var data = new AddProtectionAreaData((IngameNotification)host.Dialog!);
            await new AddProtectionStep1Job(data).Execute();
            await new AddProtectionStep2Job(data).Execute();
            if (!data.Success)
                return null;
            var area = Rect.Between(world.PixelSelection.Pixels[0], world.PixelSelection.Pixels[1]);
            return new WireRect(area.X, area.Y, area.Width, area.Height);
        }
        finally
        {
            // Runs on success, on a failed pick and on an exception; a notification left open
            // would make the next Run return at once.
            dialogs.Hide(host);
        }
    }
}

[Command(
    "Admin/World/Clear Color Pixels",
    "Fills the rectangle that you then pick with a color (-1 is the background), and protects it at a level (0 frees it)."
)]
public sealed class SetColorPixelDebugCommand() : RectangleCommand(MessageConstant.CLEAR_COLOR)
{
    public int _color;
    public int _level;

    [MonoButton("Take the palette's color")]
    public void GetCurrentColor() => _color = ColorPicker.Instance?.SelectedColor ?? ColorPicker.UNSELECT_COLOR;

    protected override object Payload(WireRect rect) =>
        ClearColorRequest.Create(UserManager.UserId, rect, _color, _level);
}

[Command("Admin/World/Clear Protection Area", "Protects the rectangle that you then pick at a level (0 frees it).")]
public sealed class SetProtectionAreDebugCommand() : RectangleCommand(MessageConstant.SET_PROTECTION_AREA)
{
    public int _level;

    protected override object Payload(WireRect rect) =>
        SetProtectionAreaRequest.Create(UserManager.UserId, rect, _level);
}
