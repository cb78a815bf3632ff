using Tilvar.Game.Lobby.Cells;

namespace Tilvar.Game.Lobby.Details;

/// <summary>The open world's facts, and what the player may do with it.</summary>
public sealed class IngameWorldInfoDialog() : WorldInfoDialog("World Info", forEvent: false)
{
    protected override void AddFacts()
    {
        AddFact(IconKind.Grid, "Size", World.SizeText);
        AddCount(IconKind.AccountGroup, "Members", World.FetchMemberCount);
        AddCount(IconKind.Star, "Stars", World.FetchStarCount);
        if (!string.IsNullOrEmpty(World.owner))
            AddFact(IconKind.Crown, "Owner", () => World.FetchOwnerName($"profile_{World.owner}"));
    }
}
