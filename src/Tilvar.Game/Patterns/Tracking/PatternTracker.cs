using R3;
using Tilvar.Game.Patterns.Overlay;
using Tilvar.Game.World.Drawing;
using Tilvar.Game.World.Palette;
using Tilvar.Protocol.Patterns;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.Patterns.Tracking;

/// <summary>Loads the patterns that lie on one tile, follows their coming and going, and tells them of its pixels.</summary>
public sealed class PatternTracker(Tile ownerTile) : ITracker
{
    private readonly TileManager _world = TileManager.Required;
    private readonly PatternLayer _layer = SceneInstance.Required<PatternLayer>();
    private readonly CompositeDisposable _disposables = [];
    private readonly List<WorldPatternModel> _patternModels = [];
    private readonly List<WorldPattern> _patternAssociated = [];
    private Routine? _loading;
    private IDisposable? _listed;

    public Rect Frame => ownerTile.PixelFrame;

    public IReadOnlyList<WorldPatternModel> Patterns => _patternModels;

    public IReadOnlyList<WorldPattern> AssociatedPattern => _patternAssociated;

    public void OnInitialize()
    {
        _disposables.Add(ownerTile.EventBroker.Subscribe<EndDragEvent>(_ => OnEndDrag()));
        _disposables.Add(ownerTile.EventBroker.Subscribe<TapEvent>(tap => OnPixelDrawed(tap.X, tap.Y)));
    }

    public void OnVisible()
    {
        var helper = PatternTrackerHelper.Instance;
        helper.RegisterPatternTracer(this);
        _listed = _world.Lifetime.Register(() => helper.UnRegisterTextureTracer(this));
    }

    public void OnInvisible()
    {
        PatternTrackerHelper.Instance.UnRegisterTextureTracer(this);
        _listed?.Dispose();
        _listed = null;
    }

    public void OnTileDestroy()
    {
        OnEndDrag();
        _disposables.Clear();
    }

    /// <summary>Patterns are loaded and dropped only when the view has come to rest.</summary>
    public void OnEndDrag()
    {
        var isVisible = _listed is not null;
        if (isVisible && _loading is null)
        {
            _layer.RegisterActiveTracer(this);
            _loading = _world.Run(Load);
        }
        else if (!isVisible && _loading is not null)
            Unload();
    }

    /// <summary>A tap on a pixel of the tile. From afar it opens the pattern there.</summary>
    public void OnPixelDrawed(int x, int y)
    {
        (x, y) = (x + (int)Frame.X, y + (int)Frame.Y);
        if (_world.WorldState.TileStatus == TileStatus.UI)
            PatternsAt(x, y).ForEach(pattern => pattern.PatternOnTapClicked());
        else if (PatternRules.AsksFor(x, y, ColorPicker.Required.SelectedColor))
            OnPixelUpdated(x, y);
    }

    /// <summary>A canvas pixel was painted, accepted, refused or changed by someone else.</summary>
    public void OnPixelUpdated(int x, int y) => PatternsAt(x, y).ForEach(pattern => pattern.UpdatePixel(x, y));

    public void WorldPatternAdded(WorldPatternModel? model)
    {
        if (_loading is null || model is null || _patternModels.Exists(known => known.PatternId == model.PatternId))
            return;
        _patternModels.Add(model);
        _layer.AddPattern(model);
    }

    public void WorldPatternRemoved(string? patternId)
    {
        if (_patternModels.Find(known => known.PatternId == patternId) is not { } model)
            return;
        _patternModels.Remove(model);
        _layer.DeletePattern(model);
    }

    public void AssociateToPattern(WorldPattern pattern)
    {
        if (_patternAssociated.Contains(pattern))
            return;
        _patternAssociated.Add(pattern);
        pattern.RetainAssociateCount();
    }

    public void UnassociateToPattern(WorldPattern pattern)
    {
        if (_patternAssociated.Remove(pattern))
            pattern.ReleaseAssociateCount();
    }

    /// <summary>Has the overlays look at all their pixels again, as when the tile has been loaded anew.</summary>
    public void ReadCanvas() => _patternAssociated.ForEach(pattern => pattern.Progress.ReadCanvas());

    private List<WorldPattern> PatternsAt(int x, int y) =>
        _patternAssociated.FindAll(pattern => pattern.PixelFrame.Contains(new(x, y)));

    // The pixels come first, for the overlays compare with them. Listening comes before asking, so that a pattern
    // placed in between is not missed.
    private async Task Load(CancellationToken stop)
    {
        await Wait.Until(() => ownerTile.GetTracker<TextureTracker>() is { Ready: true }, stop);
        ReadCanvas();

        _world.Network.Tell(REGISTER_PATTERN_ADDED, PatternAddListenterRequest.Create(ownerTile.Id, WorldPatternAdded));
        _world.Network.Tell(
            REGISTER_PATTERN_REMOVED,
            PatternRemoveListenerRequest.Create(ownerTile.Id, WorldPatternRemoved)
        );
        var request = GetWorldPatternsRequest.Create(_world.WorldId, ownerTile.Id);
        var models = await _world.Network.Ask<List<WorldPatternModel>>(GET_WORLD_PATTERNS, request);
        stop.ThrowIfCancellationRequested();
        models?.ForEach(WorldPatternAdded);
    }

    private void Unload()
    {
        _loading?.Stop();
        _loading = null;
        _layer.UnRegisterActiveTracer(this);
        _patternModels.Clear();
        _world.Network.Tell(UNREGISTER_PATTERN_ADDED, new PatternAddListenterRequest(ownerTile.Id));
        _world.Network.Tell(UNREGISTER_PATTERN_REMOVED, new PatternRemoveListenerRequest(ownerTile.Id));
    }
}
