using Tilvar.Protocol.Players;

namespace Tilvar.Game.Lobby.Members;

public abstract class BaseMemberModel
{
    public ShortUserProfile? UserProfile { get; init; }

    public string? Role { get; init; }

    public float ContributionPoint { get; init; }

    /// <summary>Takes the row off the page, after a kick or a ban.</summary>
    public Action? OnMemberRemoved { get; set; }

    public string UserId => UserProfile?.general_info?.user_id ?? "";

    /// <summary>The player's name, safe to put into markup.</summary>
    public string EscapedName => Markup.Escape(CommonUtils.GetFullProfileString(UserProfile));
}

public sealed class MemberModel : BaseMemberModel
{
    public Action<MemberItem>? OnClicked { get; init; }
}

public sealed class MemberRequestModel : BaseMemberModel
{
    public Action<MemberRequestModel>? OnRequestMemoved { get; init; }

    public Action? OnRequestReload { get; init; }
}
