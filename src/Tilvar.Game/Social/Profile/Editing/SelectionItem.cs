/*
 * Defines the cells of the selection grids: the base class keeps the catalogue id and draws the
 * selected state, and the subclasses add an avatar picture or a framed view. The grid that owns
 * the cells compares their ids and sets Selected.
 */
using Tilvar.Game.Social.Avatars;

namespace Tilvar.Game.Social.Profile.Editing;

/// <summary>A cell of a <see cref="SelectionView"/>.</summary>
public abstract class SelectionItem : Pressable
{
    protected SelectionItem(string id, float height) => (Id, Name, Height, Padding) = (id, id, height, 2);

    public string Id { get; }

    public bool Selected
    {
        get;
        // The flag and both colours are set in one assignment, so the look follows the value.
        set => (field, Face, Border) = value ? (true, Theme.Button, Theme.Primary) : (false, Theme.Raised, Color.Clear);
    }
}

public sealed class AvatarSelectionItem : SelectionItem
{
    public AvatarSelectionItem(AvatarConfig config)
        : base(config.Id, height: 62) => Add(new Image(config.Sprite));
}

public sealed class FrameSelectionItem : SelectionItem
{
    public FrameSelectionItem(FrameConfig config)
        : base(config.Id, height: 97) => Add(new AvatarView(config) { Margin = Theme.GapSmall }).SetupFrame();
}
