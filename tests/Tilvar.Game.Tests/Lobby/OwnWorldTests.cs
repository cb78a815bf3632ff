/*
 * Follows the player's own and joined worlds through the My Worlds page: creating, renaming,
 * deleting and leaving them, the order of the list, Escape in the rename dialog, refusals by the
 * server, and the payment of a full boost. Each test gets its own player at the menu, because
 * xUnit makes a new instance for each. The helpers at the end work through one dialog each and
 * wait until it is gone, so the next step meets the page below.
 */
using Tilvar.Bots;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Lobby.Creation;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World;
using Tilvar.Playtest;
using Tilvar.Playtest.Steps;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Lobby;

public sealed class OwnWorldTests : IDisposable
{
    private readonly Player _player = Player.AtMenu();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void AWorldIsCreatedOpenedRenamedAndDeleted()
    {
        _player.Tap("My Worlds");
        _player.Tap("Create World");
        // The name is still empty here, so the dialog must refuse and stay open for the steps that
        // follow.
        _player.Tap("Create", within: _player.Wait<CreateWorldDialog>());
        Acknowledge("Error! World name should not empty");

        // One character more than a name may have: the field keeps 30 of the 31, as the check
        // inside the world shows.
        _player.Type(new string('a', 31));
        // Only the height is stepped, from 128 to 256, so a mix-up of width and height would show
        // in the check below.
        _player.Tap("Next", within: _player.Wait<Node>(node => node.Name == "Height"));
        _player.Tap("Next", within: _player.Wait<Node>(node => node.Name == "Visibility"));
        PickBackground(12, "Choose");
        // Closing the picker must drop the new choice, so the world is expected to have colour 12
        // and not 5.
        PickBackground(5, "Close");
        _player.Tap("Create", within: _player.Wait<CreateWorldDialog>());
        Acknowledge("Create world success");

        _player.Tap<WorldItem>();
        _player.WaitForWorld();
        var world = TileManager.Required.WorldModel;
        Assert.Equal((new string('a', 30), 128, 256), (world.world_name, world.width, world.height));
        Assert.Equal((WorldVisibility.REQUEST, 12), (world.visibility, world.color_palette!.background_color));

        _player.Tap("Back");
        _player.Tap("World list");
        _player.Tap("World details");
        // The tag in the name has to appear as plain text, both in the details and on the card.
        Rename("<b>Harbour");
        _player.Wait("<b>Harbour");
        _player.Tap("Close");
        _player.Gone<WorldDetailDialog>();
        Assert.Contains("<b>Harbour", _player.Texts(_player.Wait<WorldItem>()));

        _player.Tap("World details");
        _player.Tap("Delete");
        _player.Tap("No");
        _player.Gone<MessageBoxDialog2>();
        _player.Tap("Delete");
        _player.Tap("Yes");
        // The help item shows up once the page has no world left to list.
        _player.Wait<HeaderHelpItem>();
        _player.Tap("Back");
        _player.Wait<MainMenu>();
    }

    [Fact]
    public void ANameOfBlanksMakesAWorld()
    {
        _player.Tap("My Worlds");
        _player.Tap("Create World");
        var dialog = _player.Wait<CreateWorldDialog>();
        // Three blanks count as a name, unlike an empty field, and must reach the server
        // untrimmed.
        _player.Fill(_player.Wait<TextInput>(), "   ");
        _player.Tap("Create", within: dialog);
        Acknowledge("Create world success");

        var worlds = _player.Await(() =>
            TilvarNetwork.Service.Ask<List<WorldInfo>>(MessageConstant.GET_WORLD_INFOS, UserManager.UserId)
        );
        Assert.Equal("   ", Assert.Single(worlds!).world_name);
    }

    [Fact]
    public void JoinedWorldsComeFirstAndCanBeLeft()
    {
        _player.MakeWorld(name: "Mine");
        var owner = _player.Server.AddBot();
        _player.Join(_player.Await(() => owner.MakeWorld(name: "Theirs")));

        _player.Tap("My Worlds");
        var theirs = _player.Wait<WorldItem>(item => _player.Texts(item).Contains("Theirs"));
        // Holds the two headings and the join entry along with the world names, so their places
        // are checked too. The labels found are sorted by their height on the screen, not by their
        // place in the tree.
        string[] order = ["Community Server", "Theirs", "Your Server", "Mine", "Join World"];
        var fromTop = _player.All<Label>(label => order.Contains(label.Text)).OrderBy(label => label.ScreenBounds.Y);
        Assert.Equal(order, fromTop.Select(label => label.Text));

        _player.Tap("World details", within: theirs);
        _player.Wait("Leave");
        // A member who does not own the world may leave it but is not offered its deletion.
        Assert.False(_player.Sees("Delete"));
        _player.Tap("Leave");
        _player.Tap("Yes");
        // The heading has to go along with the only world that was under it, while the player's
        // own world stays.
        _player.Gone("Community Server");
        _player.Wait("Mine");
    }

    [Fact]
    public void OneOfTheServersWorldsCanBeLeftButAnEventCannot()
    {
        _player.Tap("Event details");
        // Waiting for the details to fill in makes the missing Leave button mean something, since
        // an unfinished dialog would lack it too.
        _player.Wait("Members");
        Assert.False(_player.Sees("Leave"));
        _player.Key(Key.Escape);

        _player.Join(_player.FeaturedWorld("Meadow Town"));
        _player.Tap("My Worlds");
        _player.Tap("World details");
        _player.Tap("Leave");
        _player.Tap("Yes");
        _player.Wait<HeaderHelpItem>();
    }

    // The first name of the first world must be confirmed, so there Escape only leaves the field.
    [Theory]
    [InlineData("World details", true)]
    [InlineData("World info", true)]
    [InlineData("Settings", true)]
    [InlineData("the first world", false)]
    public void OneEscapeClosesTheRenameDialogWhileItsNameIsBeingTyped(string from, bool closes)
    {
        var world = _player.MakeWorld(name: "Harbour");
        // Brings up the same rename dialog from four places. Three go through the buttons of the
        // game, and the case that must stay open shows the dialog directly with false as its
        // second argument.
        switch (from)
        {
            case "World details":
                _player.Tap("My Worlds");
                _player.Tap("World details");
                _player.Tap("Rename", within: _player.Wait<WorldDetailDialog>());
                break;
            case "the first world":
                _player.Do(() => DialogSystem.Instance.Show<RenameWorldDialog>("Harbour", false));
                break;
            default:
                _player.EnterFromMyWorlds(world);
                if (from == "Settings")
                    _player.OpenPanel("Settings");
                else
                    _player.Tap("World info");
                _player.Tap("Rename");
                break;
        }
        var name = _player.Wait<WorldNameInput>();
        _player.Type("Lagoon");
        // Confirms that the field has the focus, or the Escape below would not be tested while a
        // name is being typed.
        Assert.True(_player.Read(() => name.HasFocus));

        _player.Key(Key.Escape);
        _player.Pass(1);
        // The dialog must be gone when `closes` is true and still there when it is false. The
        // field loses the focus either way.
        Assert.Equal(!closes, _player.Sees<RenameWorldDialog>());
        Assert.False(_player.Read(() => name.HasFocus));
    }

    [Fact]
    public void WhatTheServerRefusesChangesNothing()
    {
        var world = _player.MakeWorld(name: "Harbour");
        _player.Tap("My Worlds");
        _player.Tap("World details");
        var request = new DeleteWorldRequest { user_id = UserManager.UserId, world_id = world.world_id };
        // Deletes the world by a direct request, so the open details dialog knows nothing of it
        // and its next changes are refused.
        _player.Await(() => TilvarNetwork.Service.Send(MessageConstant.DELETE_WORLD, request));

        Rename("Lagoon");
        _player.Tap("Delete");
        _player.Tap("Yes");
        Acknowledge("Error when delete world", "OK");
        _player.Tap("Close");
        _player.Gone<WorldDetailDialog>();

        // The card can still be opened although the server has no such world, and it must not have
        // taken the refused name.
        _player.Tap("World details");
        _player.Wait("Members");
        Assert.False(_player.Sees("Lagoon"));
    }

    [Fact]
    public void AFullBoostIsPaidOnceHoweverOftenThePageIsShown()
    {
        var levels = UserLevelSystem.Instance;
        var meter = GameData.Get<UserLevelData>();
        // Raises the pixel count until the boost reports itself full, so the test does not depend
        // on how many that takes.
        while (!levels.IsBoostFull)
            meter.PixelDrawed++;
        // Drops the requests made so far, so that the count at the end covers only the payment.
        _player.Traffic.Sent.Clear();

        _player.Tap("My Worlds");
        _player.Tap("Top Servers");
        _player.Tap("My Worlds");
        // Shows that the payment has not happened yet when the page comes up the second time, so
        // both showings fall before it.
        Assert.True(levels.IsBoostFull);
        _player.WaitUntil(() => !levels.IsBoostFull);
        // Leaves five more seconds in which a second payment, started by the other showing, would
        // be sent and counted.
        _player.Pass(5);
        Assert.Single(_player.Traffic.Sent, api => api.Contains(MessageConstant.UPDATE_USER_LEVEL));
    }

    private void Rename(string name)
    {
        // The button is looked for inside the details dialog, so that dialog must be open already.
        _player.Tap("Rename", within: _player.Wait<WorldDetailDialog>());
        _player.Fill(_player.Wait<WorldNameInput>(), name);
        _player.Tap("Save");
        _player.Gone<RenameWorldDialog>();
    }

    /// <summary>
    /// The button decides the outcome: Choose takes the colour, Close leaves the one picked before.
    /// </summary>
    private void PickBackground(int index, string button)
    {
        _player.Tap<BackgroundColorPicker>();
        _player.Tap<ColorItem>(item => item.Index == index);
        _player.Tap(button, within: _player.Wait<BackgroundColorSelectionDialog>());
        _player.Gone<BackgroundColorSelectionDialog>();
    }

    /// <summary>
    /// The button's text is a parameter because the message about a failed deletion has OK where
    /// the others have Ok.
    /// </summary>
    private void Acknowledge(string message, string button = "Ok")
    {
        _player.Wait(message);
        _player.Tap(button);
        _player.Gone<MessageBoxDialog>();
    }
}
