namespace Tilvar.Game.Progression.Levels;

/// <summary>The level table, the ranks, and the rate at which pixels become EXP.</summary>
public sealed class UserLevelDatabase : GameDatabaseAsset
{
    public List<UserLevel> userLevels = [];
    public List<Rank> userRanks = [];

    /// <summary>Pixels on the meter at which a claim is due.</summary>
    public int pixelBoostThreshold;
    public float claimedExpRatio;
    public int maxClaimedExp;
    public int minStar = 3;
    public int additionalExpStar = 20;

    public static UserLevelDatabase Instance => GameDatabaseSystem.Get<UserLevelDatabase>();

    public int LastLevel => userLevels.Count;

    public UserLevel? GetLevel(int level) => userLevels.ElementAtOrDefault(level - 1);

    public Rank? GetRank(int level) => userRanks.FindLast(rank => rank.level <= level);

    /// <summary>The EXP that fills a level's bar. A level outside the table gets that of the nearest one inside.</summary>
    public int GetThreshold(int level) => userLevels[Math.Clamp(level, 1, LastLevel) - 1].exp;

    /// <param name="exp">What a player of this level needs to reach the next.</param>
    public sealed record UserLevel(int level, int exp);
}

/// <param name="level">The first level of the rank.</param>
/// <param name="badgeTemplate">The name of the badge's picture.</param>
public sealed record Rank(int level, string name, string badgeTemplate);
