using Tilvar.Game.Lobby.Creation;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Game.Lobby.WorldCatalogues;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Playtest.Tours;

public sealed class LobbyTour : Tour
{
    protected override void Walk()
    {
        Stop<TopWorldView>();
        Player.Tap("Event details");
        StopAndLeave<WorldDetailDialog>("Event");
        Player.Tap<WorldCell>();
        StopAndLeave<WorldExplorerDetailDialog>();
        Player.Tap("Featured Servers");
        Stop<FeaturedWorldView>();

        Player.Tap("My Worlds");
        Stop<UserWorldView>("Empty");
        JoinTopWorlds();
        CreateWorld();
        Stop<UserWorldView>();

        Player.Tap("World list");
        Stop<WorldListScene>();
        Player.Tap("World details");
        StopAndLeave<WorldDetailDialog>("Member");
        Player.Tap("World details", within: Player.Wait<WorldItem>(item => Player.Texts(item).Contains("Size: 256x128") && Player.Texts(item).Count == 2));
        Stop<WorldDetailDialog>();
        Player.Tap("Rename");
        StopAndLeave<RenameWorldDialog>();
        Player.Key(Key.Escape);

        Player.Do(() => TilvarFacade.Send(CommandName.OPEN_WORLD_EXPLORER));
        Stop<WorldExplorerScene>();
        Player.Tap("See all");
        Stop<SegmentWorldDialog>();
    }

    private void StopAndLeave<T>(string? variant = null)
        where T : Node
    {
        Stop<T>(variant);
        Player.Key(Key.Escape);
        Player.Gone<T>();
    }

    private void JoinTopWorlds()
    {
        var me = Player.Read(() => UserManager.UserId);
        var top = Player.Await(() => new TopWorldCatalogueStream().GetWorlds(0, 6))!;
        foreach (var world in top.Select(each => each.world_info!).Where(each => each.owner is { Length: > 0 }).Take(2))
        {
            var request = JoinWorldRequest.Create(me, world.world_id, [new() { user_id = me, role_id = RoleIds.ROLE_MEMBER }], false);
            Player.Await(() => TilvarNetwork.Service.Send(MessageConstant.JOIN_WORLD, request));
        }
    }

    private void CreateWorld()
    {
        Player.Tap("Create World");
        Player.Fill(Player.Wait<WorldNameInput>(), "Wonderful Meadows Of Wimbledon");
        Player.Tap("Next", within: Player.Wait<Node>(node => node.Name == "Width"));
        Player.Tap<BackgroundColorPicker>();
        Player.Tap<ColorItem>(item => item.Index == 12);
        Stop<BackgroundColorSelectionDialog>();
        Player.Tap("Choose");
        Stop<CreateWorldDialog>();
        Player.Tap("Create");
        Player.Tap("Ok");
    }
}
