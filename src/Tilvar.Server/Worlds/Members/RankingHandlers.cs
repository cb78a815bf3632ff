/*
 * Answers for levels and the event leaderboard in the world that the caller is visiting. Each
 * handler first demands the right to enter, which also gives it the world. Rows on a page take
 * their rank from their position in MemberStore.Best, while a single player's rank comes from
 * Place. Levels are ranked with the level offset, the leaderboard by placed pixels alone.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Accounts;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Worlds.Members;

/// <summary>Players' levels in a world, and an event's leaderboard.</summary>
internal sealed class RankingHandlers(MemberStore store, AccountStore accounts)
{
    private const int LeaderboardRows = 100;

    public void AddTo(Handlers room)
    {
        room.Read(MessageConstant.GET_WORLD_MEMBER_LEVEL, LevelPage);
        room.Read(MessageConstant.GET_USER_LEVEL, UserLevel);
        room.Read(MessageConstant.EVENT_A_GET_LEADERBOARD, Leaderboard);
    }

    private async Task<WorldMemberLevelResponse> LevelPage(Call call)
    {
        var request = call.Payload<GetMemberLevelRequest>();
        Paging.Check(request.skip, request.limit);
        var page = store.Best(await call.Visitor.Demand(Rights.Enter), Ranking.ByLevel, request.skip, request.limit);
        // Ranks go on from the rows skipped: with a skip of 20 the first row is 21. The limit sent
        // back is the number of rows found, so asking for 50 when 12 are left gives 12.
        return new()
        {
            members = [.. page.Select((member, row) => LevelOf(member, request.skip + row + 1))],
            skip = request.skip,
            limit = page.Count,
        };
    }

    private async Task<UserLevelResponse> UserLevel(Call call)
    {
        // This may be any player's id, whereas the leaderboard takes only one that RequireActor
        // accepts for the caller.
        var userId = Require.Id(call.Payload<GetUserLevelRequest>().user_id);
        var (member, rank) = Place(await call.Visitor.Demand(Rights.Enter), Ranking.ByLevel, userId);
        return new() { user = LevelOf(member, rank) };
    }

    private async Task<EventAGetLeaderboardResponse> Leaderboard(Call call)
    {
        var userId = call.RequireActor(call.Payload<EventAGetLeaderboardRequest>().user_id);
        var world = await call.Visitor.Demand(Rights.Enter);
        // Looked up apart from the top rows, so callers see their own place even when it is below
        // the first 100 or they have no pixels.
        var (own, rank) = Place(world, Ranking.ByPixels, userId);
        return new()
        {
            leaderboard =
            [
                .. store
                    .Best(world, Ranking.ByPixels, 0, LeaderboardRows)
                    .Select((member, row) => RowOf(member, row + 1)),
            ],
            current_user = RowOf(own, rank),
        };
    }

    /// <summary>
    /// A player without a record is ranked as a blank one, which has no score and so comes straight
    /// after the last who has. Nothing is saved.
    /// </summary>
    private (Member Member, int Rank) Place(World world, Ranking ranking, string userId)
    {
        var member = store.Find(world, userId) ?? new Member { UserId = userId };
        return (member, store.RankOf(world, ranking, member));
    }

    private MemberLevel LevelOf(Member member, int rank)
    {
        // The name is read from the profile, so one has to be found here. RowOf passes on whatever
        // ShortProfile gives.
        var profile = Require.Found(accounts.ShortProfile(member.UserId));
        return new()
        {
            rank = rank,
            name = profile.general_info?.profile_name,
            user_profile = profile,
            user_id = member.UserId,
            level = (float)member.Level,
        };
    }

    private LeaderBoardItemModel RowOf(Member member, int rank) =>
        new()
        {
            Rank = rank,
            Profile = accounts.ShortProfile(member.UserId),
            Pixels = member.Pixels,
        };
}
