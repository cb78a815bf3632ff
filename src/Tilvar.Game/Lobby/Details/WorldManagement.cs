/*
 * Carries out a rename, a visibility change, a deletion or a departure through the server, and
 * returns true when the server accepted it. Rename wraps RenameQuietly and adds the event. Delete
 * and Leave build their requests and share Part, which asks the player, sends the request, and
 * then dispatches an event or shows an error. Name and visibility are changed in the WorldInfo
 * that was passed in, so callers redraw from it.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Details;

/// <summary>The question before leaving or deleting a world, and the message and its button when that is refused.</summary>
public sealed record PartingTexts(string Question, string Error, string Button);

/// <summary>What a player can do to a world, from the question to the event. Each tells whether it was done.</summary>
public static class WorldManagement
{
    /// <summary>In the order in which the selectors offer them.</summary>
    public static readonly string[] Visibilities =
    [
        WorldVisibility.PUBLIC,
        WorldVisibility.REQUEST,
        WorldVisibility.PRIVATE,
    ];

    public static async Task<bool> Rename(WorldInfo world)
    {
        // Kept from before the call, since RenameQuietly overwrites world_name and the event
        // carries both names.
        var oldName = world.world_name;
        if (!await RenameQuietly(world))
            return false;
        GameEventSystem.Instance.Dispatch(
            GameEvent.WORLD_RENAME,
            new()
            {
                ["world_id"] = world.world_id,
                ["world_name"] = world.world_name,
                ["world_name_old"] = oldName,
            }
        );
        return true;
    }

    /// <summary>Dispatches no event. A refused name is taken out of the descriptor again.</summary>
    public static async Task<bool> RenameQuietly(WorldInfo world)
    {
        var oldName = world.world_name;
        var answer = await DialogSystem.Instance.Show<RenameWorldDialog>(oldName).Closed;
        // The dialog sets no result when it is closed without saving or when the name is
        // unchanged, so neither case sends a request.
        if (answer.GetHideParams<string>(RenameWorldDialog.NewName) is not { Length: > 0 } name)
            return false;
        // The descriptor itself is the request, so the new name has to be in it before the call.
        world.world_name = name;
        var done = await TilvarNetwork.Service.Ask<bool>(MessageConstant.UPDATE_WORLD_INFO, world);
        if (!done)
            world.world_name = oldName;
        return done;
    }

    public static async Task<bool> SetVisibility(WorldInfo world, string visibility)
    {
        var request = SetWorldVisibilityRequest.Create(UserManager.UserId, world.world_id, visibility);
        var done = await TilvarNetwork.Service.Ask<bool>(MessageConstant.SET_WORLD_VISIBILITY, request);
        // The request carries the new value by itself, so the descriptor can wait for a true
        // answer and needs no undoing.
        if (done)
            world.visibility = visibility;
        return done;
    }

    /// <summary>
    /// Uses the default wording; WorldOptions passes its own texts to the overload below.
    /// </summary>
    public static Task<bool> Delete(WorldInfo world) =>
        Delete(world, new("Do you want to delete world?", "Error when delete world", "OK"));

    public static Task<bool> Delete(WorldInfo world, PartingTexts texts) =>
        Part(
            world,
            texts,
            MessageConstant.DELETE_WORLD,
            new DeleteWorldRequest { user_id = UserManager.UserId, world_id = world.world_id },
            GameEvent.WORLD_DELETED
        );

    public static Task<bool> Leave(WorldInfo world) =>
        Leave(world, new("Do you want to leave world?", "Error when leave world", "OK"));

    public static Task<bool> Leave(WorldInfo world, PartingTexts texts) =>
        Part(
            world,
            texts,
            MessageConstant.LEAVE_WORLD,
            LeaveWorldRequest.Create(UserManager.UserId, world.world_id),
            GameEvent.WORLD_LEAVE
        );

    /// <summary>
    /// False means either that the player declined, which is silent, or that the request was
    /// refused, which shows the error text. The event goes out before the method returns, so its
    /// listeners hear of the removal before the caller closes its dialog.
    /// </summary>
    private static async Task<bool> Part(
        WorldInfo world,
        PartingTexts texts,
        string apiName,
        object request,
        string doneEvent
    )
    {
        if (!await MessageBoxDialog2.Ask(texts.Question))
            return false;
        var done = await TilvarNetwork.Service.Ask<bool>(apiName, request);
        if (done)
            GameEventSystem.Instance.Dispatch(doneEvent, new() { ["world_id"] = world.world_id });
        else
            MessageBoxDialog.Show(texts.Error, texts.Button);
        return done;
    }
}
