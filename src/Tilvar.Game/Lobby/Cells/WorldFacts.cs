using Tilvar.Protocol.Players;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Cells;

/// <summary>What cells and dialogs say about a world. A count that could not be fetched is 0.</summary>
public static class WorldFacts
{
    // Stands in for the owner of the worlds that the server made.
    private const string HouseName = "Tilvar";

    extension(WorldInfo world)
    {
        public bool IsMine => world.owner == UserManager.UserId;
        public string SizeText => $"{world.width}x{world.height}";
        public string NameText => string.IsNullOrEmpty(world.world_name) ? "No Name" : world.world_name;

        public Color VisibilityColor =>
            world.visibility switch
            {
                WorldVisibility.PUBLIC => Theme.Success,
                WorldVisibility.REQUEST => Theme.Primary,
                WorldVisibility.PRIVATE => Theme.Danger,
                _ => Theme.Muted,
            };

        public async Task<long> FetchMemberCount() => await world.Count(MessageConstant.GET_WORLD_MEMBER_COUNT) ?? 0;

        public async Task<long> FetchStarCount() => await world.Count(MessageConstant.GET_WORLD_STAR_COUNT) ?? 0;

        /// <summary>The members and points, or null when either could not be fetched.</summary>
        public async Task<(long Members, long Points)?> FetchFigures()
        {
            var (members, points) = (
                world.Count(MessageConstant.GET_WORLD_MEMBER_COUNT),
                world.Count(MessageConstant.GET_WORLD_STAR_COUNT)
            );
            return await members is { } memberCount && await points is { } pointCount
                ? (memberCount, pointCount)
                : null;
        }

        private Task<long?> Count(string apiName) =>
            TilvarNetwork.Service.Ask<long?>(apiName, GetWorldMemberCountRequest.Create(world.world_id));

        public Task<long> FetchOnlineCount() =>
            TilvarNetwork.Service.Ask<long>(
                MessageConstant.GET_WORLD_ONLINE_MEMBER_COUNT,
                GetOnlineMemberCountRequest.Create(world.world_id)
            );

        /// <summary>The owner's name, from the memory cache or else the server; null when neither knows.</summary>
        public async Task<string?> FetchOwnerName(string cacheKey, bool remember = true)
        {
            if (string.IsNullOrEmpty(world.owner))
                return HouseName;
            if (MemCache.Instance.Get<ShortUserProfile>(cacheKey) is not { } profile)
            {
                profile = await TilvarNetwork.Service.Ask<ShortUserProfile>(
                    MessageConstant.GET_SHORT_USER_PROFILE,
                    world.owner
                );
                if (profile is null)
                    return null;
                if (remember)
                    MemCache.Instance.Set(cacheKey, profile);
            }
            return CommonUtils.GetFullProfileString(profile);
        }
    }

    /// <summary>Shows the last count that is known at once, and then the one that is fetched.</summary>
    public static async Task ShowCount(
        this Node view,
        string cacheKey,
        long unknown,
        Task<long> fetch,
        Action<string> show
    )
    {
        show($"{MemCache.Instance.Get(cacheKey, unknown):n0}");
        var count = await fetch.EndingWith(view);
        MemCache.Instance.Set(cacheKey, count);
        show($"{count:n0}");
    }
}
