/*
 * Builds the title row and an empty strip in the constructor, then fills both when Initialize
 * hands over a stream. The stream is kept, so "See all" opens its dialog on the same source that
 * the strip was loaded from.
 */
using Tilvar.Game.Lobby.Details;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.WorldCatalogues;

/// <summary>The first few worlds of a stream, in a sideways strip.</summary>
public sealed class WorldCatalogue : Column
{
    private const int WorldCount = 6;
    private const float CellWidth = 228;

    private readonly Label _lblTitle = new("", Theme.Heading) { Grow = 1 };
    private readonly ListAdapter<SegmentWorldInfo> _worlds;
    private IWorldCatalogueStream? _worldStream;

    public WorldCatalogue()
    {
        var strip = new HorizontalReusableScrollView
        {
            Height = 286,
            Spacing = Theme.Gap,
            Empty = new EmptyState(IconKind.Earth, "No worlds here yet"),
        };
        _worlds = strip
            .Bind<SegmentWorldInfo>()
            .Cell(
                _ => strip.WholeCell(CellWidth),
                () => new WorldCell(upright: true),
                (cell, world) => cell.Initialize(new WorldCellModel(world))
            );
        Add(new Row { _lblTitle, Button.Quiet("See all", OnLoadMoreClick), new ScrollArrows(strip) });
        Add(strip);
    }

    public void Initialize(IWorldCatalogueStream stream)
    {
        // Kept before the load starts, so "See all" has its source even while the worlds are on
        // their way.
        _worldStream = stream;
        _lblTitle.Text = stream.GetTitle();
        // Only the first six worlds are asked for, from offset 0; the dialog is the way to the
        // rest.
        _worlds.Load(async () => await stream.GetWorlds(0, WorldCount)).Forget();
    }

    public void OnLoadMoreClick() => DialogSystem.Instance.Show<SegmentWorldDialog>(_worldStream);
}
