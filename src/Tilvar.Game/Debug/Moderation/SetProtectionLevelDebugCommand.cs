/*
 * Sends a request that gives one user a protection level in the open world. GetLeaderBoardData
 * fills the rows, GetUserName offers their labels as choices, and Run turns the chosen label back
 * into a user id.
 */
using Tilvar.Game.Lobby.Leaderboard;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Debug.Moderation;

[Command(
    "Admin/World/Set Protection Level",
    "Sets the level in the open world of a user, of someone from its leaderboard, or else of yourself."
)]
public sealed class SetProtectionLevelDebugCommand : WorldDebugCommand
{
    public string _userId = "";

    [Choices(nameof(GetUserName))]
    public string userInfo = "";

    public int level;

    private List<LBMemberItemModel> _userModels = [];

    public string[] GetUserName() => [.. _userModels.Select(LabelOf).DefaultIfEmpty("")];

    [MonoButton("Read the open leaderboard")]
    public void GetLeaderBoardData()
    {
        // Puts an empty row in front, as a choice that names nobody. While no leaderboard is open,
        // the old rows stay.
        if (DialogSystem.Instance.GetDialog<LeaderBoardDialog>()?.Dialog is LeaderBoardDialog board)
            _userModels = [new("", "", 0, 0), .. board.Models.OfType<LBMemberItemModel>()];
    }

    protected override Task Run(TileManager world)
    {
        // The first id that is not empty wins: the typed one, then the chosen row's, then your
        // own. With _userId empty and "3 - Ann - u7" chosen, the user is u7.
        string?[] candidates = [_userId, _userModels.FindLast(row => LabelOf(row) == userInfo)?.UserId];
        var user = Array.Find(candidates, id => !string.IsNullOrEmpty(id)) ?? UserManager.UserId;
        return Request<bool>(
            world.Network,
            MessageConstant.SET_PROTECTION_LEVEL,
            SetProtectionRequest.Create(user, level)
        );
    }

    private static string LabelOf(LBMemberItemModel row) => $"{row.Rank} - {row.Name} - {row.UserId}";
}
