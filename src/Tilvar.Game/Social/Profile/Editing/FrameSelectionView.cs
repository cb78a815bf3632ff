/*
 * Supplies the frame half of the selection grid: one cell for each frame of the catalogue, with
 * frame_id as the value read and written. The base class does the rest.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile.Editing;

public sealed class FrameSelectionView() : SelectionView("Frames", IconKind.ImageFrame, columns: 4)
{
    protected override IEnumerable<SelectionItem> CreateItems() =>
        Catalogue.FrameConfigs.Select(config => new FrameSelectionItem(config));

    protected override string? GetId(AvatarData avatar) => avatar.frame_id;

    protected override void SetId(AvatarData avatar, string id)
    {
        Log.Debug("Frame selected: {Id:l}", id);
        avatar.frame_id = id;
    }
}
