using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Details;

/// <summary>What a player can do to a world, from the question to the event. Each tells whether it was done.</summary>
public static class WorldManagement
{
    /// <summary>A refused name is taken out of the descriptor again.</summary>
    public static async Task<bool> Rename(WorldInfo world)
    {
        var oldName = world.world_name;
        var answer = await DialogSystem.Instance.Show<RenameWorldDialog>(oldName).Closed;
        if (answer.GetHideParams<string>(RenameWorldDialog.NewName) is not { Length: > 0 } name)
            return false;

        world.world_name = name;
        if (!await TilvarNetwork.Service.Ask<bool>(MessageConstant.UPDATE_WORLD_INFO, world))
        {
            world.world_name = oldName;
            return false;
        }
        GameEventSystem.Instance.Dispatch(
            GameEvent.WORLD_RENAME,
            new()
            {
                ["world_id"] = world.world_id,
                ["world_name"] = name,
                ["world_name_old"] = oldName,
            }
        );
        return true;
    }

    public static Task<bool> Delete(WorldInfo world) =>
        Part(
            world,
            ("Do you want to delete world?", "Error when delete world"),
            MessageConstant.DELETE_WORLD,
            new DeleteWorldRequest { user_id = UserManager.UserId, world_id = world.world_id },
            GameEvent.WORLD_DELETED
        );

    public static Task<bool> Leave(WorldInfo world) =>
        Part(
            world,
            ("Do you want to leave world?", "Error when leave world"),
            MessageConstant.LEAVE_WORLD,
            LeaveWorldRequest.Create(UserManager.UserId, world.world_id),
            GameEvent.WORLD_LEAVE
        );

    private static async Task<bool> Part(
        WorldInfo world,
        (string Question, string Error) texts,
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
            MessageBoxDialog.Show(texts.Error, "OK");
        return done;
    }
}
