/*
 * Shows a player's progress as a rank badge, an experience bar and the next level's badge in one
 * row, all filled by Setup.
 */
using Tilvar.Game.Progression.Effects;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Progression.Levels;

/// <summary>A player's way from their level to the next. Show it with <see cref="Tooltip"/>.</summary>
public sealed class UserLevelTooltip : Row
{
    private readonly UserRankLevelHolder _previousRank = new();
    private readonly UserRankLevelHolder _nextRank = new();
    private readonly FlyExpBar _expProgress = new() { Width = 130, Shrinks = true };

    public UserLevelTooltip()
        : base(12)
    {
        Add(_previousRank);
        Add(_expProgress);
        Add(_nextRank);
    }

    public void Setup(UserGeneralInfo userInfo)
    {
        // A player without a level record is shown at level 1, with the experience a new record
        // starts with.
        var (table, player) = (UserLevelDatabase.Instance, userInfo.user_level ?? new() { level = 1 });
        _previousRank.Setup(player.level, true);
        _nextRank.Setup(player.level + 1, true);
        // Hides the right badge at the last level, which has none after it.
        _nextRank.Active = player.level < table.LastLevel;
        _expProgress.Setup(player.exp, table.GetThreshold(player.level));
    }
}
