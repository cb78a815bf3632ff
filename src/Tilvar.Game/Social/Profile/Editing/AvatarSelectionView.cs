/*
 * Supplies the avatar half of the selection grid: one cell for each avatar of the catalogue, with
 * avatar_id as the value read and written. The base class handles clicks, marking and sending.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile.Editing;

public sealed class AvatarSelectionView() : SelectionView("Avatars", IconKind.EmoticonHappy, columns: 6)
{
    protected override IEnumerable<SelectionItem> CreateItems() =>
        Catalogue.AvatarConfigs.Select(config => new AvatarSelectionItem(config));

    protected override string? GetId(AvatarData avatar) => avatar.avatar_id;

    protected override void SetId(AvatarData avatar, string id)
    {
        Log.Debug("Avatar selected: {Id:l}", id);
        avatar.avatar_id = id;
    }
}
