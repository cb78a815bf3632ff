/*
 * Fills a grid with the cells a subclass creates and marks the current choice. A click writes the
 * new id into the player's own avatar record, moves the mark, publishes the change and tells the
 * server, in that order. Subclasses choose through GetId and SetId which id of the record they
 * handle; the request is made from the whole record.
 */
using Tilvar.Game.Social.Avatars;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile.Editing;

/// <summary>A grid from which the player picks one half of their <see cref="AvatarData"/>.</summary>
public abstract class SelectionView(string name, IconKind icon, int columns) : Page(name, icon)
{
    private readonly List<SelectionItem> _items = [];

    protected static AvatarDatabase Catalogue => GameDatabaseSystem.Get<AvatarDatabase>();

    protected abstract IEnumerable<SelectionItem> CreateItems();

    protected abstract string? GetId(AvatarData avatar);

    protected abstract void SetId(AvatarData avatar, string id);

    protected override void OnStart()
    {
        var grid = Add(new Grid { Columns = columns });
        foreach (var item in CreateItems())
        {
            item.Clicked = () => Select(item.Id);
            _items.Add(grid.Add(item));
        }
        Mark(OwnProfile.Info.avatar is { } avatar ? GetId(avatar) : null);
    }

    private void Select(string id)
    {
        BtnTap.Publish();
        var avatar = OwnProfile.Info.avatar ??= new();
        SetId(avatar, id);
        Mark(id);
        // Published after SetId, because listeners read the avatar from the own profile and not
        // from the event.
        GameEventBroker.Instance.Publish(new UserAvatarChangedEvent());
        TilvarNetwork.Service.Tell(
            MessageConstant.UPDATE_USER_AVATAR,
            UpdateUserAvatarRequest.Create(UserManager.UserId, avatar)
        );
    }

    /// <summary>
    /// Visits all cells, so the earlier choice is cleared in the same pass; an id that matches no
    /// cell leaves the grid unmarked.
    /// </summary>
    private void Mark(string? id) => _items.ForEach(item => item.Selected = item.Id == id);
}
