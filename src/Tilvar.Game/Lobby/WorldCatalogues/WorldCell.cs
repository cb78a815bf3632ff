/*
 * Puts a world's preview, title, figures and owner on a card, and opens the detail dialog on a
 * tap. Initialize may run again with another model while answers for the former one are still on
 * their way. LoadOwner and Refresh therefore compare the model they began with to _worldModel
 * before they write an answer to the card.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Details;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.WorldCatalogues;

/// <summary>One world of a catalogue.</summary>
public sealed class WorldCell : BaseCell
{
    private readonly WorldCard _card;
    private readonly Stat _lblMember = new(IconKind.Account, Theme.Info);
    private readonly Stat _lblCP = new(IconKind.Star, Theme.Primary);
    private readonly Chip _lblSize = new();
    private readonly Chip _lblVisibility = new();
    private WorldCellModel? _worldModel;

    public WorldCell(bool upright = false)
    {
        _card = Add(new WorldCard(OnWorldCellClicked, upright));
        _card.Facts.Add(new Row(20) { _lblMember, _lblCP }).Margin = new Insets(0, 0, 0, 6);
        _card.Facts.Add(new Row(6) { _lblSize, _lblVisibility });
        this.RefreshOnRevisit(() => _worldModel?.WorldData?.world_info, world => Run(() => Refresh(world)));
    }

    public override void Initialize(object? model)
    {
        _worldModel = model as WorldCellModel;
        // _worldModel has been replaced by now, even if nothing is drawn, so late answers for the
        // former model are dropped.
        if (_worldModel?.WorldData is not { world_info: { } world } data)
            return;
        _card.Preview.Show(world);
        _card.Title.Text = world.world_name;
        ShowFigures(data);
        _lblSize.Text = world.SizeText;
        (_lblVisibility.Text, _lblVisibility.Ink) = (WorldVisibility.GetVisibility(world), world.VisibilityColor);
        LoadOwner(_worldModel, world).Forget();
    }

    public void OnWorldCellClicked()
    {
        BtnTap.Publish();
        DialogSystem.Instance.Show<WorldExplorerDetailDialog>(_worldModel?.WorldData);
    }

    /// <summary>
    /// The n0 format groups digits and shows no decimals: 12345 reads 12,345 in an English culture.
    /// </summary>
    private void ShowFigures(SegmentWorldInfo data) =>
        (_lblMember.Text, _lblCP.Text) = ($"{data.member_count:n0}", $"{data.cp:n0}");

    /// <summary>
    /// Figures too large for an int are clamped, not wrapped: 3,000,000,000 points are stored as
    /// 2,147,483,647. Without an answer the old figures stay.
    /// </summary>
    private async Task Refresh(WorldInfo world)
    {
        var model = _worldModel;
        _card.Preview.Show(world);
        if (await world.FetchFigures().EndingWith(this) is not { } figures || model != _worldModel)
            return;
        // The list keeps this record, so the card shows the same when it is filled again.
        var data = model!.WorldData!;
        (data.member_count, data.cp) = (int.CreateSaturating(figures.Members), int.CreateSaturating(figures.Points));
        ShowFigures(data);
    }

    private async Task LoadOwner(WorldCellModel model, WorldInfo world)
    {
        // Replaces the former owner's name at once, and stays if no name comes back.
        _card.Byline.Text = "By ...";
        var name = await world.FetchOwnerName($"WORLD_OWNER_{world.owner}").EndingWith(this);
        if (name is not null && model == _worldModel)
            _card.Byline.Text = $"By {name}";
    }
}
