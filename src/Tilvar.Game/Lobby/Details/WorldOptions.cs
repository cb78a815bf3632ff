/*
 * Shows the open world's name, invite code, visibility, media buttons and way out, with the
 * player's role deciding which controls appear. The constructor builds the blocks once; Setup
 * fills them from the open world and must run before they are of use. A rename or visibility
 * change goes through WorldManagement and ends in ShowOutcome, which publishes OptionsChanged so
 * that listening instances run Setup again. Leaving and deleting go through Part, which calls
 * Parted and then sends OPEN_MYWORLD.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Media;
using Tilvar.Game.Lobby.Timelapse;
using Tilvar.Game.World.Roles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Details;

/// <summary>What the player's role lets them see of the open world and do to it, for its info dialog and settings page.</summary>
public sealed class WorldOptions : Column
{
    public const float SelectorWidth = 220;
    /// <summary>
    /// The widest world that still opens the timelapse: a width of 1024 does, 1025 gets the message
    /// instead.
    /// </summary>
    private const int WidestTimelapse = 1024;

    private readonly Label _lblWorldName = Label.Paragraph("", Theme.Heading);
    private readonly InfoRow _blockInviteCode = new(IconKind.Pound, "Invite code");
    private readonly InfoRow _blockVisibility = new(IconKind.Eye, "Visibility");
    /// <summary>
    /// The captions stand in the order of WorldManagement.Visibilities, because the selected index
    /// is used directly to look up the value there: index 1, "Request to Join", is sent as REQUEST.
    /// Change both together.
    /// </summary>
    private readonly SelectionUI _visibilityUI = new("Public", "Request to Join", "Private")
    {
        Name = "Visibility selector",
        Width = SelectorWidth,
    };
    private readonly Button _btnEditName;
    private readonly Button _blockCapture;
    private readonly Button _blockTimelapse;
    private readonly Button _btnLeave;
    private readonly Button _btnDelete;
    private readonly Grid _media;

    public WorldOptions()
        : base(Theme.GapSmall)
    {
        _btnEditName = Button.Square(IconKind.Pencil, "Rename", () => Run(OnRenameClicked), size: 36);
        _blockCapture = Button.Secondary("Image", OnCaptureWorldClicked, IconKind.Camera);
        _blockTimelapse = Button.Secondary("Timelapse", OnVideoTimelapseClicked, IconKind.MovieOpen);
        _btnLeave = Button.Danger("Leave", OnLeaveClick, IconKind.ExitToApp);
        _btnDelete = Button.Danger("Delete", OnDeleteClick, IconKind.Delete);
        _media = new Grid(12) { _blockCapture, _blockTimelapse };
        _media.Margin = _btnLeave.Margin = _btnDelete.Margin = new Insets(0, Theme.GapSmall, 0, 0);
        _lblWorldName.Grow = 1;
        _blockInviteCode.Value.Color = Theme.Primary;
        // The selector stands in for the row's text value, which stays empty.
        _blockVisibility.Add(_visibilityUI);
        _visibilityUI.OnSelectionChanged = index => Run(() => OnVisibilityChanged(index));

        Add(new Panel(Theme.Raised, Theme.ControlRadius) { Padding = new Insets(14, 8, 8, 8), MinHeight = 52 })
            .Add(new Row { _lblWorldName, _btnEditName });
        Add(Facts).Add(_blockInviteCode);
        foreach (var block in new Node[] { _blockVisibility, _media, Extras, _btnLeave, _btnDelete })
            Add(block);
        this.ListenToWorld<OptionsChanged>(_ => Setup());
    }

    /// <summary>Under the name. It starts with the invite code.</summary>
    public Column Facts { get; } = new(2);

    /// <summary>Above the way out of the world; inactive until it is needed.</summary>
    public Column Extras { get; } = new(0) { Active = false };

    /// <summary>An event shows its invite code and visibility to every role, and offers no way out.</summary>
    public bool ForEvent { get; init; }

    /// <summary>
    /// Runs before the image dialog opens; may be null. WorldInfoDialog uses it to publish its own
    /// event.
    /// </summary>
    public Action? Capturing { get; set; }

    /// <summary>
    /// Runs on a timelapse click even when the world then turns out to be too wide for the video.
    /// </summary>
    public Action? Replaying { get; set; }

    /// <summary>Called when the world has been left or deleted, before the lobby opens.</summary>
    public Action? Parted { get; set; }

    private static WorldInfo World => TileManager.Required.WorldModel;

    /// <summary>
    /// Sets state and adds no nodes, so it can run again after a change without piling anything up.
    /// </summary>
    public void Setup()
    {
        (_lblWorldName.Text, _blockInviteCode.Value.Text) = (World.world_name, World.invite_code);
        _btnEditName.Active = World.IsMine;
        // IndexOf gives -1 for a visibility that is not in the array; Max turns that into 0, so
        // the selector falls back to "Public".
        _visibilityUI.SelectItem(Math.Max(0, Array.IndexOf(WorldManagement.Visibilities, World.visibility)));
        // Changing and seeing are separate rights: a role, or an event, may show the row with a
        // selector that cannot be edited.
        _visibilityUI.SetEditable(Allows(RoleModule.MODULE_EDITVISIBILITY));
        _blockInviteCode.Active = ForEvent || Allows(RoleModule.MODULE_WORLD_SETTING_INVITECODE);
        _blockVisibility.Active = ForEvent || Allows(RoleModule.MODULE_WORLD_SETTING_VISIBILITY);
        _blockCapture.Active = Allows(RoleModule.MODULE_CAPTURE_IMAGE);
        _blockTimelapse.Active = Allows(RoleModule.MODULE_TIMELAPSE);
        // One button is enough to keep the grid; with neither, the grid is hidden as well.
        _media.Active = _blockCapture.Active || _blockTimelapse.Active;
        // An owner can delete and others can leave, so at most one of the two buttons shows, and
        // for an event neither does.
        var mayPart = !ForEvent && Allows(RoleModule.MODULE_WORLD_SETTING_ACTION);
        (_btnDelete.Active, _btnLeave.Active) = (mayPart && World.IsMine, mayPart && !World.IsMine);
    }

    public Task OnRenameClicked()
    {
        BtnTap.Publish();
        return ShowOutcome(WorldManagement.RenameQuietly(World));
    }

    /// <summary>
    /// A refused change leaves the old value in the descriptor, and the Setup that follows moves
    /// the selector back to it.
    /// </summary>
    public Task OnVisibilityChanged(int selectedIndex) =>
        ShowOutcome(WorldManagement.SetVisibility(World, WorldManagement.Visibilities[selectedIndex]));

    public void OnCaptureWorldClicked()
    {
        BtnTap.Publish();
        Capturing?.Invoke();
        DialogSystem.Instance.Show<WorldImageDialog>(World.world_id);
    }

    public void OnVideoTimelapseClicked()
    {
        BtnTap.Publish();
        Replaying?.Invoke();
        if (World.Width <= WidestTimelapse)
            DialogSystem.Instance.Show<WorldTimelapseDialog>(World.world_id);
        else
            MessageBoxDialog.Show($"Timelapse video is not available for world size greater than {WidestTimelapse}");
    }

    public Task OnLeaveClick() =>
        Part(WorldManagement.Leave, new("Do you want to leave this world", "Can not leave the world", "Ok"));

    public Task OnDeleteClick() =>
        Part(WorldManagement.Delete, new("Do you want to delete this world", "Can not delete the world", "Ok"));

    private static bool Allows(string module) => TileManager.Required.UserRole.IsActiveModule(module);

    /// <summary>The dialog and the page can be open at once, so both show what the descriptor holds in the end.</summary>
    private static async Task ShowOutcome(Task change)
    {
        // Held from before the wait, because the player may have left by the time the answer
        // comes. The event then goes to the world where the change began, or nowhere if that is
        // destroyed. The outcome itself is not looked at: after a refusal the controls must be
        // redrawn too.
        var world = TileManager.Required;
        await change;
        if (!world.IsDestroyed)
            world.EventBroker.Publish(new OptionsChanged());
    }

    private async Task Part(Func<WorldInfo, PartingTexts, Task<bool>> part, PartingTexts texts)
    {
        BtnTap.Publish();
        // Declined or refused: the host stays open and the lobby is not called up.
        if (!await part(World, texts))
            return;
        Parted?.Invoke();
        TilvarFacade.Send(CommandName.OPEN_MYWORLD);
    }

    /// <summary>
    /// Carries no data, since listeners read the descriptor again in Setup.
    /// </summary>
    private sealed record OptionsChanged : IWorldEvent;
}
