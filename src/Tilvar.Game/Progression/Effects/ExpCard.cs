/*
 * Sets a level badge beside an EXP bar that takes the remaining width; both are exposed so that
 * FlyAnimationEffect can aim its stars at the badge and animate the bar.
 */
using Tilvar.Game.Progression.Levels;

namespace Tilvar.Game.Progression.Effects;

/// <summary>The player's badge beside their EXP bar.</summary>
public sealed class ExpCard : Card
{
    public ExpCard()
    {
        (Width, Padding, Color, Border, Interactable) = (240, 12, Theme.Raised, Theme.Primary, false);
        Add(new Row(12) { Badge, Bar });
    }

    public UserRankLevelHolder Badge { get; } = new();
    public FlyExpBar Bar { get; } = new() { Grow = 1 };

    public void Setup(int level, int currentExp, int totalExp, bool isShowName)
    {
        Badge.Setup(level, isShowName);
        Bar.Setup(currentExp, totalExp);
    }
}
