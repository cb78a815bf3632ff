/*
 * Starts a pattern's world that has a screen to return to, by handing the notification to
 * WorldOpening.StartWithReturn with EnterOffline as the way in.
 */
using Tilvar.Game.World.Opening;

namespace Tilvar.Game.Patterns.Worlds;

public sealed class OpenPatternWorldWithReturnCommand : IFacadeCommand
{
    public void Execute(FacadeNotification notification) =>
        WorldOpening.StartWithReturn(notification, WorldOpening.EnterOffline);
}
