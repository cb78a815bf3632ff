/*
 * Shows a team's symbol in a square, found by its id in the guild database; without a match the
 * texture becomes null.
 */
namespace Tilvar.Game.Social.Teams;

/// <summary>A team's symbol on its tile.</summary>
public sealed class TeamSymbol : Image
{
    public TeamSymbol(float size) =>
        (Width, Height, Padding, Radius, Background) = (size, size, Theme.GapSmall, Theme.ControlRadius, Theme.Raised);

    public void Show(string? symbolId) =>
        Texture = GameDatabaseSystem.Get<GuildDatabase>().GetGuildSymbol(symbolId)?.Sprite;
}
