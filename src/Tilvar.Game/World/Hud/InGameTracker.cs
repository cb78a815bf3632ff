/*
 * Waits for the tiles in view, then uncovers the world and may introduce it. Each
 * WORLD_TILE_LOAD_COMPLETED event repeats the check in OnTileLoaded until it passes once; that
 * removes the loading scene, dispatches WORLD_LOADED and calls OfferIntroduction. The protection
 * events separately show and hide the status banner.
 */
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.World.Hud;

public sealed record OpenTutorialDialogEvent : IGameEvent;

/// <summary>Ends the loading screen once the first visible tiles are ready, and keeps the status banner.</summary>
public sealed class InGameTracker : Node
{
    /// <summary>
    /// Not reset here, so one tracker ends the loading screen once.
    /// </summary>
    private bool _firstTileLoadComplete;

    public InGameTracker(WorldStatusUI worldStatus)
    {
        this.Listen(GameEvent.WORLD_TILE_LOAD_COMPLETED, OnTileLoaded);
        this.Listen(GameEvent.PROTECTION_SHOW, () => worldStatus.ShowStatus("Gray zone is protected pixels"));
        this.Listen(GameEvent.PROTECTION_HIDE, worldStatus.HideStatus);
    }

    private void OnTileLoaded()
    {
        if (_firstTileLoadComplete || TileManager.Instance is not { } world)
            return;
        // A tile without a TextureTracker does not hold up the loading screen, and with no active
        // tiles at all the check passes.
        if (world.ActiveTiles.Any(tile => tile.GetTracker<TextureTracker>() is { Ready: false }))
            return;

        SceneSystem.Instance.RemoveScene(SceneNames.LoadingStatus);
        _firstTileLoadComplete = true;
        GameEventSystem.Instance.Dispatch(
            GameEvent.WORLD_LOADED,
            new() { ["world_id"] = world.WorldId, ["world_mode"] = world.WorldModel.GetWorldModeAnalytic() }
        );
        OfferIntroduction(world.UserRole);
    }

    private static void OfferIntroduction(RoleManager role)
    {
        var tutorials = TutorialSystem.Instance;
        if (
            role.IsRoleGuest
            || role.IsActiveModule(RoleModule.MODULE_EVENT_A)
            || !tutorials.ShouldRunTutorial(TutorialSystem.TUTORIAL_WORLD)
        )
            return;

        // Marked as done before the dialog is scheduled, so a player who leaves in the meantime is
        // not offered it again.
        tutorials.CompleteTutorial(TutorialSystem.TUTORIAL_WORLD);
        Runner.RunAction(ShowIntroduction, 1);
    }

    private static void ShowIntroduction()
    {
        DialogSystem.Instance.Show<WorldIntroDialog>();
        GameEventBroker.Instance.Publish(new OpenTutorialDialogEvent());
    }
}
