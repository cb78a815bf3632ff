namespace Tilvar.Game.Progression.Levels;

/// <summary>The place of a rank badge. It stays empty for a level below the first rank.</summary>
/// <param name="size">The side of the badge's picture; best a multiple of 16.</param>
public sealed class UserRankLevelHolder(float size = 48) : Node
{
    public void Setup(int level, bool isShowName)
    {
        DestroyChildren();
        if (UserLevelDatabase.Instance.GetRank(level) is not { } rank)
            return;
        var badge = Add(new RankLevelUI(rank.badgeTemplate, size));
        badge.SetLevel(level);
        badge.SetTitleVisible(isShowName);
    }
}
