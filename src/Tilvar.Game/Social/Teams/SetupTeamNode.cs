/*
 * Starts the load of the player's team without waiting for its end.
 */
namespace Tilvar.Game.Social.Teams;

public sealed class SetupTeamNode() : InstantNode(status: "Initialize guild")
{
    protected override void Run() => TeamSystem.Instance.EnsureInitialized();
}
