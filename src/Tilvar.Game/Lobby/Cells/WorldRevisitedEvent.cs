using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Cells;

/// <summary>
/// The player has come back from a world to the lobby that waited under it. The cards of that world show what it was
/// like before, and fetch its picture and figures again.
/// </summary>
public sealed record WorldRevisitedEvent(string WorldId) : IGameEvent
{
    public static void Publish(WorldInfo world)
    {
        WorldPreview.Expire(world);
        GameEventBroker.Instance.Publish(new WorldRevisitedEvent(world.world_id ?? ""));
    }
}

public static class WorldRevisits
{
    /// <summary>Calls <paramref name="refresh"/> when the player comes back from the world that the card shows.</summary>
    public static void RefreshOnRevisit(this Node card, Func<WorldInfo?> shown, Action<WorldInfo> refresh) =>
        card.Listen<WorldRevisitedEvent>(revisit =>
        {
            if (shown() is { } world && world.world_id == revisit.WorldId)
                refresh(world);
        });
}
