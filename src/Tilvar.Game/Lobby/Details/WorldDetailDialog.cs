/*
 * Shows a world and, under its facts, the buttons that fit the player's relation to it. Show opens
 * the dialog and, once it has hidden, reads a flag from its hide params to decide whether to call
 * the caller back. A rename changes the WorldInfo and sets that flag. Deleting and leaving go
 * through WorldManagement, then dispatch MYWORLD_WORLD_REMOVE and close the dialog.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Details;

/// <summary>A world of the player's list. Argument: its <see cref="WorldInfo"/>, which a rename changes.</summary>
public sealed class WorldDetailDialog : BaseWorldDetailDialog
{
    private const string InfoChanged = "info_changed";

    private WorldInfo _worldInfo = new();

    public static void Show(WorldInfo world, Action whenChanged) =>
        DialogSystem
            .Instance.Show<WorldDetailDialog>(world)
            .OnDidHide(handler =>
            {
                // The flag stands for a rename; a removal is announced by its own event and does
                // not set it.
                if (handler.GetHideParams<bool>(InfoChanged))
                    whenChanged();
            });

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        if (GetParams<WorldInfo>(0) is not { } world)
            return;
        Fill(_worldInfo = world);
        if (world.world_type == WorldType.Offline || world.IsMine)
        {
            Card.Add(
                new Grid(12)
                {
                    Button.Secondary("Rename", OnRenameClick, IconKind.Pencil),
                    Button.Danger("Delete", OnDeleteWorldClick, IconKind.Delete),
                }
            );
        }
        // The server's own scenes have no owner either, but they are joined and left like any player's world.
        else if (string.IsNullOrEmpty(world.owner) && world.mode != WorldMode.OwnerWorld)
            Card.Add(Button.Secondary("Close", OnCloseClick));
        else
            Card.Add(Button.Danger("Leave", OnLeaveWorldClick, IconKind.ExitToApp));
    }

    public async Task OnRenameClick()
    {
        if (!await WorldManagement.Rename(_worldInfo).EndingWith(this))
            return;
        // WorldManagement.Rename has already written the new name into _worldInfo, so drawing from
        // it again is enough.
        ShowName(_worldInfo);
        SetHideParams(InfoChanged, true);
    }

    public Task OnDeleteWorldClick() => RemoveFromList(WorldManagement.Delete);

    public Task OnLeaveWorldClick() => RemoveFromList(WorldManagement.Leave);

    private async Task RemoveFromList(Func<WorldInfo, Task<bool>> remove)
    {
        BtnTap.Publish();
        // False covers both a declined question and a refused request; the dialog then stays open.
        if (!await remove(_worldInfo))
            return;
        GameEventSystem.Instance.Dispatch(GameEvent.MYWORLD_WORLD_REMOVE);
        Close();
    }
}
