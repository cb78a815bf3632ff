/*
 * Reports the outcome of a placement: an accepted batch goes out as a game event and as a world
 * event, while refusals and failed sends become warning toasts.
 */
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.World.Drawing;

/// <summary>Tells the game and the player what became of placed pixels.</summary>
internal static class PlacementNews
{
    /// <summary>
    /// The game event names just the last pixel, which ExpDropHandler reads to place its drops; the
    /// count travels with the world event alone.
    /// </summary>
    public static void Accepted(TileManager world, PixelAddress last, int color, int count)
    {
        GameEventSystem.Instance.Dispatch(
            GameEvent.WORLD_PIXEL_DRAWED,
            new()
            {
                ["tile"] = last.Tile,
                ["pixel"] = last.Index,
                ["color"] = color,
            }
        );
        world.EventBroker.Publish(new PixelsDrewEvent(count));
    }

    public static void Refused(DrawUserLevelResponse? protector) =>
        Warn(
            protector is null
                ? "You can not draw in protection pixels"
                : $"You can not draw in protection pixels by\n{protector.profile_name} (level {protector.level})"
        );

    public static void NotSent() => Warn("Your pixels could not be placed");

    public static void Warn(string message) => ToastNotification.ShowMessage(message, ToastType.Warning);
}
