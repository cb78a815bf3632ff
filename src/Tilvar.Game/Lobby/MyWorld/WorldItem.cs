/*
 * Shows one world of the player's list and opens it, or its details, on a click. Cells are reused
 * for other rows, so Initialize swaps _world and Fill rewrites every field that depends on it. The
 * owner's name arrives later, and is fetched only for worlds of others.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Commands;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.World.Opening;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.MyWorld;

/// <summary>One of the player's worlds.</summary>
public sealed class WorldItem : BaseCell
{
    private readonly WorldCard _card;
    private readonly Chip _lblWorldSize = new() { AlignY = Align.End };
    private WorldInfo? _world;

    public WorldItem()
    {
        _card = Add(new WorldCard(OnItemClicked));
        var info = Button.Square(IconKind.InformationOutline, "World details", OnInfoClicked, ButtonLook.Secondary);
        _card.Facts.Add(new Row { _lblWorldSize, new Spacer(), info });
        this.RefreshOnRevisit(() => _world, _card.Preview.Show);
    }

    public override void Initialize(object? model)
    {
        // A model of another type leaves null, which Fill shows as UNKNOWN and the click handlers
        // ignore after the tap is published.
        _world = (model as WorldCellModel)?.WorldInfo;
        Fill();
    }

    public void OnItemClicked()
    {
        BtnTap.Publish();
        if (_world is null)
            return;
        WorldVisit.Open(_world, _world.IsMine ? OpenWorldSourceKeys.OWN_SERVER : OpenWorldSourceKeys.COMMUNITY_SERVER);
    }

    public void OnInfoClicked()
    {
        BtnTap.Publish();
        // Fill goes along as a callback, so that the card can be redrawn from the same world after
        // the dialog changes it.
        if (_world is not null)
            WorldDetailDialog.Show(_world, Fill);
    }

    private void Fill()
    {
        _card.Title.Text = _world is null ? "UNKNOWN" : _world.world_name;
        _lblWorldSize.Text = $"Size: {_world?.SizeText ?? "UNKNOWN"}";
        _card.Byline.Text = _world is null ? "Owner: UNKNOWN" : "Owner: ...";
        // Hidden only for the player's own worlds; an unknown world keeps its line.
        _card.Byline.Active = _world is not { IsMine: true };
        _card.Preview.Show(_world);
        if (_world is { IsMine: false })
            LoadOwner(_world).Forget();
    }

    private async Task LoadOwner(WorldInfo world)
    {
        var name = await world.FetchOwnerName($"WORLD_OWNER_{world.world_id}").EndingWith(this);
        // The cell may have been given another world during the wait; without this check the old
        // owner's name would land on the new card.
        if (name is not null && world == _world)
            _card.Byline.Text = $"Owner: {name}";
    }
}
