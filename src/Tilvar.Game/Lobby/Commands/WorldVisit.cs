using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.World.Opening;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Commands;

/// <summary>The ways from the lobby into a world. A source is one of <see cref="OpenWorldSourceKeys"/>.</summary>
public static class WorldVisit
{
    public static void Open(WorldInfo world, string source) =>
        TilvarFacade.Send(CommandName.OPEN_WORLD, new OpenWorldParams(world.world_id ?? "", source));

    /// <summary>Opens the world on top of the main menu, or in place of any other screen.</summary>
    /// <param name="alsoHidden">A dialog that is put away with the menu until the player returns.</param>
    /// <returns>Whether the player will come back to this screen.</returns>
    public static bool OpenOverMenu(WorldInfo world, string source, Node? alsoHidden = null)
    {
        if (MainScene.Find() is not { } menu)
        {
            Open(world, source);
            return false;
        }
        TilvarFacade.Send(
            CommandName.OPEN_WORLD_WITH_RETURN,
            new OpenWorldReturnData(world.world_id ?? "", source, OnReturn: Return, OnHide: () => Show(false))
        );
        return true;

        void Return()
        {
            Show(true);
            WorldRevisitedEvent.Publish(world);
        }

        void Show(bool visible)
        {
            menu.SetUIVisible(visible);
            if (alsoHidden is { IsDestroyed: false })
                alsoHidden.Active = visible;
        }
    }

    /// <summary>Asks the player first.</summary>
    /// <param name="shown">Called once the question is on the screen.</param>
    public static async Task Offer(WorldInfo world, string source, string? news = null, Action? shown = null)
    {
        var question = $"Do you want to open {world.world_name?.ToUpperInvariant()}?";
        if (await MessageBoxDialog2.Ask(news is null ? question : $"{news}\n{question}", shown: shown))
            Open(world, source);
    }

    public static Task<WorldInfo?> FindByCode(string inviteCode) =>
        TilvarNetwork.Service.Ask<WorldInfo>(MessageConstant.GET_WORLD_INFO_BY_CODE, inviteCode);

    /// <summary>Looks up a code that the player typed, and tells them when no world has it.</summary>
    public static async Task<WorldInfo?> CheckCode(string inviteCode)
    {
        var world = await ProcessingDialog.While(FindByCode(inviteCode), ProcessingDialogType.Loading);
        if (world is null)
            MessageBoxDialog.Show("Invalid world code. Please check again!");
        return world;
    }
}
