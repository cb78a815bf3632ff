/*
 * Collects one of the two corners of a protection job; the sealed classes only fix the title and
 * the corner index. The steps share data.Success and the world's PixelSelection, and corner 0 must
 * run first, because it clears the list to which corner 1 adds.
 */
namespace Tilvar.Game.World.Protection;

public sealed class AddProtectionStep1Job(AddProtectionAreaData data) : CornerStep(data, AddProtectionJob.Title, 0);

public sealed class AddProtectionStep2Job(AddProtectionAreaData data) : CornerStep(data, AddProtectionJob.Title, 1);

public sealed class RemoveProtectionStep1Job(AddProtectionAreaData data)
    : CornerStep(data, RemoveProtectionJob.Title, 0);

public sealed class RemoveProtectionStep2Job(AddProtectionAreaData data)
    : CornerStep(data, RemoveProtectionJob.Title, 1);

/// <summary>Waits until the player has tapped one corner of a zone, or cancelled.</summary>
public abstract class CornerStep(AddProtectionAreaData data, string title, int corner) : Command
{
    public override async Task Execute()
    {
        // A cancelled first step makes the second end here, before it shows a guide.
        if (!data.Success)
            return;

        var world = TileManager.Required;
        var selection = world.PixelSelection;
        var message = corner == 0 ? "Tap to select first rectangle point" : "Tap to select second rectangle point";
        var guide = new ProtectionGuideModel(title, message, selection.StopSelectPixel);
        var handle = data.Notification.ShowNotification(() => new ProtectionGuide(), guide);
        // Drops the points of an earlier job, so that Pixels[0] belongs to this one.
        if (corner == 0)
            selection.ResetPixel();
        // OnPixelSelect adds the point before it calls back, so the index exists by then.
        selection.StartSelectPixel(() => Announce(selection.Pixels[corner]));

        await world.Until(() => !selection.Enabled || data.Notification.IsDestroyed);
        selection.StopSelectPixel();
        data.Notification.HideNotification(handle);
        // A tap and a cancel both clear Enabled, so the count tells them apart: at corner 1 a tap
        // leaves 2 points, a cancel 1.
        data.Success = selection.Pixels.Count > corner;
    }

    private static void Announce(System.Numerics.Vector2 point) =>
        ToastNotification.ShowMessage($"({point.X:0}, {point.Y:0}) selected", ToastType.Success);
}
