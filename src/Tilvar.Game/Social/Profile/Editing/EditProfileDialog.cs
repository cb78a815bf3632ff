/*
 * Puts an avatar preview, the name button and the two selection pages in one card, and fills them
 * once the dialog's assets have loaded. The selection pages store and send a pick themselves,
 * while the dialog only redraws its preview. An accepted rename is published as an event, so that
 * views outside the dialog can follow it.
 */
using Tilvar.Game.Social.Avatars;

namespace Tilvar.Game.Social.Profile.Editing;

/// <summary>Changes the player's avatar, frame and name. Every choice takes effect at once.</summary>
public sealed class EditProfileDialog : BaseDialog
{
    private readonly AvatarHolder _avatarView = new(88);
    private readonly TabBar _tabBar = new();
    private readonly PageView _pageView = new(new AvatarSelectionView(), new FrameSelectionView());
    private readonly PlayerNameButton _name = new()
    {
        Grow = 1,
        Renamed = name => GameEventBroker.Instance.Publish(new ProfileNameChangedEvent(name)),
    };

    public EditProfileDialog() =>
        Add(
            new DialogCard("Edit Profile", OnCloseClick)
            {
                new Row { _avatarView, _name },
                _tabBar,
                _pageView,
            }
        );

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _avatarView.Setup(OwnProfile.Info.avatar);
        _name.Show(UserManager.KnownName);
        _tabBar.Connect(_pageView);
        _tabBar.Show(0);
        // Frame picks publish this event too, so the preview follows both pages.
        this.Listen<UserAvatarChangedEvent>(_ => _avatarView.Setup(OwnProfile.Info.avatar));
    }
}
