using Tilvar.Game.World.Opening;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.World.Events;

/// <summary>Acts on the actions that the server pushes into a world, where they concern this player.</summary>
public sealed class WorldEventResolver(TileManager world)
{
    public void ResolveEvent(string worldEvent, WorldAction eventData)
    {
        switch (worldEvent)
        {
            case WorldEventName.MEMBER_KICKED
                when eventData.DataAs<MemberRoleResponse>()?.user_id == UserManager.UserId:
                // The world's dialogs would follow the player into the lobby, where their buttons have no world.
                DialogSystem.Instance.HideAllDialog();
                DialogSystem
                    .Instance.Show<MessageBoxDialog>("You were kicked", "OK")
                    .OnDidHide(_ => TilvarFacade.Send(CommandName.OPEN_MYWORLD));
                break;
            case WorldEventName.OWNER_ACCEPT_WORLD_REQUEST when eventData.DataAs<string>() == UserManager.UserId:
                world.Network?.Disconnect();
                TilvarFacade.Send(
                    CommandName.OPEN_WORLD,
                    new OpenWorldParams(world.WorldId, OpenWorldSourceKeys.COMMUNITY_SERVER)
                );
                break;
        }
    }
}
