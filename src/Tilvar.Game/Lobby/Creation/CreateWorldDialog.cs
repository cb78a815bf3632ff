/*
 * Collects the name, size, visibility and background of a new world and asks the server to create
 * it. OnCreateClick checks the name, turns the controls into a WorldInfo with Describe, and waits
 * for CreateOnlineWorld behind a processing dialog. A world that comes back is announced, and the
 * dialog reports the result and closes.
 */
using Tilvar.Game.Lobby.Details;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Creation;

public sealed class CreateWorldDialog : BaseDialog
{
    /// <summary>
    /// The step between the sizes on offer, and also the tile width and height given to the new
    /// world.
    /// </summary>
    private const int TileSize = 128;

    private readonly WorldNameInput _tfWorldName = new();
    private readonly SelectionUI _selectWidth = SizeSelector("Width");
    private readonly SelectionUI _selectHeight = SizeSelector("Height");
    /// <summary>
    /// The order of these labels must match WorldManagement.Visibilities, which is read by the
    /// selected index.
    /// </summary>
    private readonly SelectionUI _selectVisibility = new("Public", "Request To Join", "Private")
    {
        Name = "Visibility",
    };
    private readonly BackgroundColorPicker _backgroundColorPicker = new();

    public CreateWorldDialog() =>
        Add(
            new DialogCard("Create World", OnCloseClick)
            {
                new Field("Name", _tfWorldName),
                new Grid(14) { new Field("Width", _selectWidth), new Field("Height", _selectHeight) },
                new Field("Visibility", _selectVisibility),
                new Setting("Background color", _backgroundColorPicker),
                Button.Primary("Create", OnCreateClick),
            }
        );

    /// <summary>The world as the server made it; null when it did not.</summary>
    public static async Task<WorldInfo?> CreateOnlineWorld(WorldInfo? worldInfo, string worldVisibility)
    {
        // A null description sends no request and counts as a failure.
        if (worldInfo is null)
            return null;
        // The visibility is written into the caller's object before it is sent.
        worldInfo.visibility = worldVisibility;
        var request = new CreateWorldRequest { user_id = UserManager.UserId, world_info = worldInfo };
        var world = await TilvarNetwork.Service.Ask<WorldInfo>(MessageConstant.CREATE_WORLD, request);
        // Dispatched here, so the list of worlds is told whoever calls this method, but not when
        // the server returned nothing.
        if (world is not null)
            GameEventSystem.Instance.Dispatch(GameEvent.MYWORLD_WORLD_LIST_CHANGED);
        return world;
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        // Gives the picker a palette to show and to write the choice into.
        _backgroundColorPicker.Setup(ColorDatabase.Instance.CreatePalette());
    }

    public async Task OnCreateClick()
    {
        BtnTap.Publish();
        // Published before the name is checked, so a tap with an empty name counts too.
        GameEventBroker.Instance.Publish(new BtnNewWorldCreateEvent());
        // An empty name leaves the dialog open to be corrected, and nothing is sent.
        if (_tfWorldName.Text == "")
        {
            MessageBoxDialog.ShowFor(_tfWorldName, "Error! World name should not empty");
            return;
        }

        var (wish, visibility) = (Describe(), WorldManagement.Visibilities[_selectVisibility.SelectedIndex]);
        Log.Information(
            "World Name: {Name:l}\nWidth: {Width}\nHeight: {Height}\n Visibility: {Visibility:l}",
            wish.world_name,
            wish.width,
            wish.height,
            visibility
        );
        var world = await ProcessingDialog
            .While(CreateOnlineWorld(wish, visibility), ProcessingDialogType.Loading)
            .EndingWith(this);
        // Other parts of the game hear of the world just when there is one; the message below is
        // shown either way.
        if (world is not null)
            Announce(world);
        MessageBoxDialog.Show(world is null ? "Create world failed" : "Create world success");
        // Closes after a failure as well, so a new attempt starts from a new dialog.
        Close();
    }

    /// <summary>
    /// Lists the multiples of TileSize up to the limit in the manifest: a limit of 4 gives 128,
    /// 256, 384 and 512.
    /// </summary>
    private static SelectionUI SizeSelector(string name) =>
        new(Enumerable.Range(1, Manifest.Data.VipConfig.WorldSizeVip).Select(tiles => $"{tiles * TileSize}"))
        {
            Name = name,
        };

    /// <summary>
    /// Reverses SizeSelector, whose first entry is one tile: index 2 gives 3 * 128 = 384. The two
    /// must change together.
    /// </summary>
    private static int PixelsOf(SelectionUI size) => (size.SelectedIndex + 1) * TileSize;

    /// <summary>
    /// Tells both event systems: one gets named values, the other a typed event with the whole
    /// world.
    /// </summary>
    private static void Announce(WorldInfo world)
    {
        GameEventSystem.Instance.Dispatch(
            GameEvent.WORLD_CREATED,
            new()
            {
                ["world_id"] = world.world_id,
                ["world_name"] = world.world_name,
                ["world_type"] = WorldType.Online,
            }
        );
        GameEventBroker.Instance.Publish(new UserCreateWorldEvent(world));
    }

    private WorldInfo Describe()
    {
        // Asks for a palette of its own and carries over the picker's background index, the one
        // value that the player can change there.
        var palette = ColorDatabase.Instance.CreatePalette();
        palette.background_color = (byte)_backgroundColorPicker.SelectedColorIndex;
        var (width, height) = (PixelsOf(_selectWidth), PixelsOf(_selectHeight));
        return WorldInfo.Create("", _tfWorldName.Text, width, height, TileSize, TileSize, UserManager.UserId, palette);
    }
}
