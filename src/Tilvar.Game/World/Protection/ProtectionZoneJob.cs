/*
 * Carries a zone change from the first tap to the server's answer. Execute opens an
 * IngameNotification, runs the Steps, which gather two corners in the world's PixelSelection,
 * closes it, and sends the rectangle if data.Success still holds. The steps of one run share a
 * single AddProtectionAreaData. The two sealed classes differ only in message name, wording and
 * step types.
 */
using Tilvar.Game.World.Hud;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.World.Protection;

/// <summary>What the steps of one job share.</summary>
public sealed class AddProtectionAreaData(IngameNotification notification)
{
    public IngameNotification Notification { get; } = notification;

    /// <summary>False once the player has cancelled.</summary>
    public bool Success { get; set; } = true;
}

public sealed class AddProtectionJob() : ProtectionZoneJob(MessageConstant.ADD_PROTECTION_RECT, "added")
{
    internal const string Title = "Add Protected Zone";

    protected override Command[] Steps(AddProtectionAreaData data) =>
        [new AddProtectionStep1Job(data), new AddProtectionStep2Job(data)];
}

public sealed class RemoveProtectionJob() : ProtectionZoneJob(MessageConstant.REMOVE_PROTECTION_RECT, "removed")
{
    internal const string Title = "Remove Protected Zone";

    protected override Command[] Steps(AddProtectionAreaData data) =>
        [new RemoveProtectionStep1Job(data), new RemoveProtectionStep2Job(data)];
}

/// <summary>Has the player tap two corners and sends the rectangle between them. It ends with the world.</summary>
public abstract class ProtectionZoneJob(string apiName, string outcome) : Command
{
    public override async Task Execute()
    {
        var (world, dialogs) = (TileManager.Required, DialogSystem.Instance);
        var host = dialogs.Show<IngameNotification>();
        AddProtectionAreaData data;
        try
        {
            // The host can come back before its dialog exists, and the steps need the dialog to
            // show their guides.
            await world.Until(() => host.Dialog is not null);
            data = new AddProtectionAreaData((IngameNotification)host.Dialog!);
            await new DisableWorldButtonJob().Execute();
            // A cancel does not break the loop; the next step sees Success as false and returns at
            // once.
            foreach (var step in Steps(data))
                await step.Execute();
        }
        finally
        {
            // In a finally block, so the notification goes away even when a wait or a step throws.
            dialogs.Hide(host);
        }

        // Success after both steps means that each found its point, so the indices 0 and 1 exist.
        if (data.Success)
            await Send(world, Rect.Between(world.PixelSelection.Pixels[0], world.PixelSelection.Pixels[1]));
        await new EnableWorldButtonJob().Execute();
    }

    protected abstract Command[] Steps(AddProtectionAreaData data);

    private async Task Send(TileManager world, Rect zone)
    {
        var rect = new WireRect(zone.X, zone.Y, zone.Width, zone.Height);
        // Adding and removing send the same request type; only apiName tells the server which one
        // is meant.
        var request = AddProtectionRequest.Create(world.WorldId, UserManager.UserId, rect);
        var answer = await ProcessingDialog
            .While(world.Network.Send(apiName, request), ProcessingDialogType.Loading)
            .EndingWith(world);
        if (!answer.Ok)
            return;

        // The masks on screen predate the change, so they are asked for again once the server has
        // accepted it.
        world.ReloadProtectionArea();
        MessageBoxDialog.Show(
            $"Protected zone ({zone.X:0}, {zone.Y:0}) -> ({zone.XMax:0}, {zone.YMax:0}) {outcome}",
            "OK"
        );
    }
}
