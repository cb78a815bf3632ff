/*
 * Builds a menu for one member and carries out the chosen action. Show decides which entries the
 * player's role allows, and a click on one leads to OnItemClicked. Kick and ban go through Expel,
 * which waits for the server, then either has the row removed or shows the refusal. The event for
 * the rest of the game is published only after success.
 */
using System.Numerics;
using Tilvar.Game.Social.Profile;
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.Lobby.Members;

/// <summary>What the player may do to a member. After a kick or a ban it stays until the answer has come.</summary>
public sealed class MemberPopup : Node
{
    private readonly BasicPopup _menu = new();
    private readonly List<PopupItemView> _items = [];
    private BaseMemberModel _memberModel = new MemberModel();

    public MemberPopup() => Add(_menu);

    private static TileManager World => TileManager.Required;

    public static float GetPopupWidth() => BasicPopup.LeastWidth;

    /// <summary>A lower level outranks a higher one.</summary>
    public static bool IsRoleOver(string? currentRoleId, string? otherRoleId) =>
        UserRoleFactory.GetUserRole(currentRoleId, World.UserRole).GetLevel()
        < UserRoleFactory.GetUserRole(otherRoleId, World.UserRole).GetLevel();

    /// <param name="position">The menu's upper left corner on the screen.</param>
    public void Show(Vector2 position, BaseMemberModel model)
    {
        _memberModel = model;
        _items.Clear();
        // Kick and ban each need a role that stands above the member's and the matching module.
        // Equal levels do not outrank, so members of the same role get only the profile entry.
        var outranks = IsRoleOver(World.UserRole.ActiveRoleId, model.Role);
        if (outranks && World.UserRole.IsActiveModule(RoleModule.MODULE_BANMEMBER))
            AddItem(PopupAction.Ban, "Ban");
        if (outranks && World.UserRole.IsActiveModule(RoleModule.MODULE_KICKMEMBER))
            AddItem(PopupAction.Kick, "Kick");
        AddItem(PopupAction.ViewProfile, "View Profile");
        // Moves the point from the left corner to the middle of the menu's top edge: with a width
        // of 200, x 300 becomes 400.
        _menu.ShowItems(position + new Vector2(GetPopupWidth() / 2, 0), _items);
    }

    public async Task OnItemClicked(PopupItemView item)
    {
        // Kept in a local because Show can replace the field while the answer is awaited.
        var member = _memberModel;
        // Stops a second action from being chosen while the first is under way.
        _items.ForEach(view => view.Enabled = false);
        switch (item.Model.Action)
        {
            case PopupAction.Kick:
                if (await Expel(member, Membership.Kick, "Can not kick this user"))
                    World.EventBroker.Publish(new MemberKickedEvent(World.WorldId));
                break;
            case PopupAction.Ban:
                if (await Expel(member, Membership.Ban, "Can not ban this user"))
                    World.EventBroker.Publish(new MemberBannedEvent(World.WorldId));
                break;
            case PopupAction.ViewProfile:
                DialogSystem.Instance.Show<UserProfileDialog>(member.UserProfile?.general_info);
                break;
        }
        // The clicked entry may be gone after the wait, and then the menu is left alone.
        if (!item.IsDestroyed)
            _menu.Hide();
    }

    private void AddItem(PopupAction action, string text) =>
        _items.Add(new PopupItemView(new(action, text, item => Run(() => OnItemClicked(item)))));

    private async Task<bool> Expel(BaseMemberModel member, Func<BaseMemberModel, Task<bool>> send, string refusal)
    {
        var done = await send(member).EndingWith(this);
        // The row goes before the caller publishes its event, so listeners run after the list has
        // changed.
        if (done)
            member.OnMemberRemoved?.Invoke();
        else
            MessageBoxDialog.Show(refusal);
        return done;
    }
}
