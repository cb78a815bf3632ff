/*
 * Shows a catalogue world with its visibility and a Play button. OnAssetLoaded takes the world out
 * of the SegmentWorldInfo argument and adds nothing when either is null. Playing hands the world
 * to WorldVisit together with the catalogue dialog, if there is one, and then closes this dialog.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Commands;
using Tilvar.Game.World.Opening;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Details;

/// <summary>A world found in a catalogue. Argument: its <see cref="SegmentWorldInfo"/>.</summary>
public sealed class WorldExplorerDetailDialog : BaseWorldDetailDialog
{
    private WorldInfo _worldInfo = new();

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        if (GetParams<SegmentWorldInfo>(0)?.world_info is not { } world)
            return;
        Fill(_worldInfo = world);
        var visibility = Facts.Add(new InfoRow(IconKind.Eye, "Visibility")).Value;
        (visibility.Text, visibility.Color) = (WorldVisibility.GetVisibility(world), world.VisibilityColor);
        Card.Add(Button.Primary("Play", OnPlayWorldClick));
    }

    public void OnPlayWorldClick()
    {
        var segment = DialogSystem.Instance.GetDialog<SegmentWorldDialog>()?.Dialog;
        // On false, the event is what closes a SegmentWorldDialog that is still open, as it
        // listens for it.
        if (!WorldVisit.OpenOverMenu(_worldInfo, OpenWorldSourceKeys.COMMUNITY_SERVER, segment))
            GameEventSystem.Instance.Dispatch(GameEvent.UI_WORLD_EXPLORE_GOTO_WORLD);
        GameEventBroker.Instance.Publish(new BtnWorldPlayEvent());
        OnCloseClick();
    }
}
