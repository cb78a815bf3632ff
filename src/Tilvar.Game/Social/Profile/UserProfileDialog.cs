/*
 * Shows another player's header and statistics in one card. When shown, it fills the header
 * straight from the record in its arguments and passes the user id on to the statistics view,
 * which fetches the figures from the server. Without a record it closes at once.
 */
using Tilvar.Game.Social.Profile.Statistics;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile;

/// <summary>Another player's profile. Argument: their <see cref="UserGeneralInfo"/>.</summary>
public sealed class UserProfileDialog : BaseDialog
{
    private readonly UserProfileInfoView _accountInfo = new();
    private readonly GeneralStatsView _generalStatsView = new(Theme.Raised, Color.Clear);

    public UserProfileDialog() => Add(new DialogCard("Profile", OnCloseClick) { _accountInfo, _generalStatsView });

    public override void OnShow(DialogHandler handler)
    {
        base.OnShow(handler);
        if (GetParams<UserGeneralInfo>(0) is not { } info)
        {
            Close();
            return;
        }
        _accountInfo.Setup(info);
        _generalStatsView.Setup(info.user_id);
    }
}
