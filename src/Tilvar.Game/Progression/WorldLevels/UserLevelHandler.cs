using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Progression.WorldLevels;

/// <summary>Shows the level that the player has in the open world, which the server counts apart from the account's.</summary>
public sealed class UserLevelHandler
{
    private readonly TileManager _world = TileManager.Required;
    private readonly UserLevelBar _levelBar = TileManager.Required.UIContext.UserLevelBar;

    public void Initialize()
    {
        _levelBar.SetVisibility(true);
        _levelBar.SetLevel(0);
        _world.OnWorldInitialized += () => _world.Run(Fetch);
    }

    private async Task Fetch()
    {
        var request = GetUserLevelRequest.Create(_world.WorldId, UserManager.UserId);
        var answer = await _world
            .Network.Ask<UserLevelResponse>(MessageConstant.GET_USER_LEVEL, request)
            .EndingWith(_world);
        if (answer?.user is not { } user)
            return;
        _levelBar.SetLevel(user.LevelRounded);
        _levelBar.SlideTo(user.level - user.LevelRounded);
    }
}
