/*
 * Plays through the in-world control panel as a simulated player: the tabs a visitor gets, the
 * settings it saves, and how an owner or a guest renames, hides, deletes, joins or leaves a world.
 * xUnit builds a new instance of the class for each test, so `_player` begins every one at the
 * menu and Dispose ends it. The private helpers bundle the dialog steps that the tests repeat.
 * Outcomes are checked on the screen and also against the server, through a bot, a direct request
 * or by entering the world again.
 */
using Tilvar.Bots;
using Tilvar.Game.Kernel.Configuration;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Lobby.ControlPanel;
using Tilvar.Game.Lobby.Creation;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World;
using Tilvar.Game.World.Hud;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Lobby;

public sealed class ControlPanelTests : IDisposable
{
    private readonly Player _player = Player.AtMenu();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void ThePanelKeepsTheRolesPagesAndItsPlaceAndSavesTheSwitches()
    {
        _player.Tap("Main World");
        _player.Tap("Play", within: _player.Wait<WorldExplorerDetailDialog>());
        _player.WaitForWorld();
        _player.OpenPanel("Settings");
        // Equal compares sequences, so the order of the tabs is checked along with their titles.
        Assert.Equal(["Chat", "Team", "Settings"], _player.All<WorldControlTabItem>().Select(tab => tab.Title.Text));
        Assert.DoesNotContain(["Language", "Visibility", "Timelapse", "Leave", "Delete", "Rename"], _player.Sees);
        _player.Tap("Translation switch");
        // One step moves the selector from the first language to the second, which is why
        // `Languages[1]` is expected after the restart.
        Step("Language selector");
        _player.Tap("Music switch");

        // Opened again while it is closing, it stays.
        _player.Tap("Close");
        _player.Do(WorldControlPanel.Instance!.ShowWorldControl);
        _player.Pass(1);
        Assert.True(_player.Sees<WorldSettingView>());
        // The open panel takes 1280 - 880 = 400 from the width of the play area, and closing it
        // must give all of that back.
        Assert.Equal(880, WorldHud.Instance!.PlayArea.Width);
        _player.Key(Key.Escape);
        _player.Gone<WorldSettingView>();
        Assert.Equal(1280, WorldHud.Instance.PlayArea.Width);

        // Starting the game again makes the checks below read what was saved, not what was still
        // in memory. Sound was never tapped, so it shows that the music switch changes only its
        // own setting.
        _player.Restart();
        _player.BootToMenu();
        var saved = GameData.Get<GeneralData>();
        Assert.Equal((true, false, true), (saved.ChatTranslation, saved.MusicOn, saved.SoundOn));
        Assert.Equal(Manifest.Data.Translation.Languages[1].Code, saved.LanguageTranslation);
    }

    [Fact]
    public void TheOwnerRenamesHidesAndDeletesTheWorldFromInside()
    {
        var world = _player.EnterFromMyWorlds(_player.MakeWorld(name: "Harbour"));
        var friend = _player.Server.AddBot();
        _player.OpenPanel("Settings");
        _player.Tap("World info");
        var info = _player.Wait<IngameWorldInfoDialog>();
        _player.Pass(0.5);
        // Subset takes the superset first, so this asks that the dialog's texts include these
        // three, whatever else it shows.
        Assert.Subset(_player.Texts(info).ToHashSet(), new HashSet<string> { "128x128", "1", world.invite_code! });
        Rename("Lagoon");
        Step("Visibility selector");
        _player.Key(Key.Escape);
        _player.Gone<IngameWorldInfoDialog>();
        _player.Wait("Lagoon");
        _player.Wait("Request to Join");
        // The bot asks the server for the world, so a change made only in the player's own copy
        // would not pass.
        var stored = _player.Await(() => friend.Authenticate(world)).world_info!;
        Assert.Equal(("Lagoon", WorldVisibility.REQUEST), (stored.world_name, stored.visibility));

        // The server refuses changes to a world that it does not know.
        var open = TileManager.Required.WorldModel;
        // Only the client's model is altered. Requests built from it now name an unknown world,
        // while the name and visibility on the screen must stay as they were.
        open.world_id = "unknown";
        Rename("Reef");
        Step("Visibility selector");
        _player.Tap("Delete");
        _player.Tap("Yes");
        _player.Wait("Can not delete the world");
        _player.Tap("Ok");
        Assert.True(_player.Sees("Lagoon") && _player.Sees("Request to Join") && open.world_name == "Lagoon");

        // The real id has to be put back, or the deletion below would be refused like the one
        // before it.
        open.world_id = stored.world_id;
        _player.Tap("Delete");
        _player.Tap("Yes");
        ExpectQuietLobby();
        Assert.Null(_player.Await(() => friend.Service.Send(MessageConstant.GET_WORLD_INFO, stored.world_id)).data);
    }

    [Fact]
    public void AFriendComesByCodeJoinsAndLeaves()
    {
        var owner = _player.AddPlayer("Mira");
        // 1152 is above the limit of 1024 that the Timelapse message names, so this size is what
        // brings that message up.
        var world = _player.Await(() => owner.MakeWorld(size: 1152));
        _player.MakeWorld();
        _player.Tap("My Worlds");
        _player.Tap("Join World");
        EnterCode("1");
        _player.Wait("Invalid world code. Please check again!");
        _player.Tap("Ok");
        EnterCode(world.invite_code!);
        _player.WaitForWorld();
        _player.Tap("Join");

        _player.Tap("World info");
        _player.Wait("Mira");
        Assert.DoesNotContain(["Rename", "Delete", "Next"], _player.Sees);
        _player.Tap("Timelapse");
        _player.Wait("Timelapse video is not available for world size greater than 1024");
        _player.Tap("Ok");
        _player.Tap("Leave");
        _player.Tap("No");
        _player.Gone<MessageBoxDialog2>();
        // Answering No must stop the request itself, not just keep the world open, so the sent
        // traffic is looked at before Leave is tapped again.
        Assert.DoesNotContain(MessageConstant.LEAVE_WORLD, _player.Traffic.Sent);
        _player.Tap("Leave");
        _player.Tap("Yes");
        ExpectQuietLobby();
        Assert.Equal(RoleIds.ROLE_GUEST, RoleIn(world));
    }

    /// <summary>
    /// Reads the role by entering the world, so it needs the player in the lobby and leaves them
    /// inside the world.
    /// </summary>
    private string? RoleIn(WorldInfo world)
    {
        _player.OpenWorld(world);
        return TileManager.Required.UserRole.ActiveRoleId;
    }

    private void ExpectQuietLobby()
    {
        _player.Wait<MainMenu>();
        // Two seconds give a late dialog time to appear before the lobby is called quiet. Toasts
        // are dialogs too and may still be up, so the last check leaves them out.
        _player.Pass(2);
        Assert.Null(TileManager.Instance);
        Assert.Empty(_player.All<BaseDialog>(dialog => dialog is not Game.Ui.Toasts.ToastNotificationDialog));
    }

    private void EnterCode(string code)
    {
        _player.Tap("Invite code", within: _player.Wait<JoinOptionDialog>());
        // Picks the input by focus, so the code goes into the field that the dialog has just made
        // active.
        _player.Fill(_player.Wait<TextInput>(input => input.HasFocus), code);
        _player.Tap("Visit", within: _player.Wait<GeneralInputDialog>());
    }

    /// <summary>
    /// Several selectors have a button named Next, so the right one is found by the name of a node
    /// above it.
    /// </summary>
    private void Step(string selector) =>
        _player.Tap<Button>(arrow => arrow.Name == "Next" && arrow.Ancestors().Any(node => node.Name == selector));

    private void Rename(string name)
    {
        _player.Tap("Rename");
        _player.Fill(_player.Wait<WorldNameInput>(), name);
        _player.Tap("Save");
        // Waiting for the dialog to go keeps the next tap from landing on it. It closes even when
        // the server refuses the name, as with Reef.
        _player.Gone<RenameWorldDialog>();
    }
}
