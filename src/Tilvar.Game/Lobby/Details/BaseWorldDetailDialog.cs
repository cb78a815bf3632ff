/*
 * Lays out a card with a world's preview above a column of facts, and leaves the buttons to
 * subclasses. The constructor builds the empty rows; a subclass calls Fill once it has its world,
 * then adds its buttons to Card. The member count and the owner's name arrive later, from requests
 * that Fill starts without waiting for them.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Details;

/// <summary>A world's picture and facts. What can be done with it is added to the card below them.</summary>
public abstract class BaseWorldDetailDialog : BaseDialog
{
    private readonly WorldPreview _imgPreview = new() { Height = 240 };
    private readonly InfoRow _size = new(IconKind.Grid, "Size");
    private readonly InfoRow _members = new(IconKind.AccountGroup, "Members");
    private readonly InfoRow _owner = new(IconKind.Crown, "Owner");

    protected BaseWorldDetailDialog()
    {
        Facts = new Column(2) { NameRow, _size, _members, _owner };
        Card = Add(new DialogCard("", OnCloseClick) { _imgPreview, Facts });
        Card.Width = 412;
    }

    protected DialogCard Card { get; }
    protected Column Facts { get; }
    protected InfoRow NameRow { get; } = new(IconKind.Earth, "Name");

    protected void Fill(WorldInfo world)
    {
        ShowName(world);
        _size.Value.Text = world.SizeText;
        this.ShowCount(
                $"{world.world_id}_memberCount",
                1,
                world.FetchMemberCount(),
                count => _members.Value.Text = count
            )
            .Forget();
        // A world without an owner hides the row and sends no request for a name.
        _owner.Active = !string.IsNullOrEmpty(world.owner);
        if (_owner.Active)
            Run(() => LoadOwner(world));
        _imgPreview.Show(world);
    }

    /// <summary>
    /// Sets the card's title and the name row together, so a rename needs just this call.
    /// </summary>
    protected void ShowName(WorldInfo world) => Card.Title = NameRow.Value.Text = world.NameText;

    protected override void OnBackgroundClick() => OnCloseClick();

    private async Task LoadOwner(WorldInfo world)
    {
        _owner.Value.Text = "---";
        // On a null answer the dashes stay.
        if (await world.FetchOwnerName($"profile_{world.owner}", remember: false).EndingWith(this) is { } name)
            _owner.Value.Text = name;
    }
}
