namespace Tilvar.Game.Social.Teams;

public sealed class TeamView() : Page("TEAM", IconKind.AccountGroup);
