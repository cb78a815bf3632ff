/*
 * Shows one placed pattern and lets the player delete it, with two debug actions that ShowDebugUI
 * reveals. OnAssetLoaded takes the model from the dialog's argument, and the other handlers work
 * on that same _pattern. Deleting and completing are requests to the server through
 * _world.Network, while auto draw plays taps on the canvas. Work that must outlast the dialog runs
 * on _world.
 */
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.World.Palette;
using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Patterns.Dialogs;

/// <summary>A pattern on the open world, which the player may delete. Argument: its <see cref="WorldPatternModel"/>.</summary>
public sealed class WorldPatternDetailDialog : WorldDialog
{
    private const double AutoDrawSeconds = 0.1;

    private readonly TileManager _world = TileManager.Required;
    private readonly PatternSheet _patternImage = new(240);
    private readonly Label _size = new("", Theme.BodyMuted) { AlignX = Align.Center };
    private readonly Grid _debugPanel;
    /// <summary>
    /// Starts as an empty model, so that a missing or wrong argument leaves no null for the
    /// handlers to meet.
    /// </summary>
    private WorldPatternModel _pattern = new();

    public WorldPatternDetailDialog()
    {
        _debugPanel = new Grid(12)
        {
            Button.Secondary("Complete", OnCompletePatternTap),
            Button.Secondary("Auto draw", OnAutoDrawTap),
        };
        _debugPanel.Active = false;
        var delete = Button.Danger("Delete pattern", OnDeleteClicked, IconKind.Delete);
        Add(new DialogCard("Pattern", OnCloseClicked) { _patternImage, _size, delete, _debugPanel }).Width = 400;
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _pattern = GetParams<object>(0) as WorldPatternModel ?? _pattern;
        _size.Text = $"{_pattern.width} x {_pattern.height}  ·  Zoom in to paint it by numbers";
        var palette = PatternLook.PaletteFor(_pattern.PatternSource, _world.Colors);
        if (!_patternImage.Show(_pattern.RawPixels, _pattern.width, _pattern.height, palette))
            Close();
    }

    public void ShowDebugUI() => _debugPanel.Active = true;

    public void OnCloseClicked() => OnCloseClick();

    public async Task OnDeleteClicked()
    {
        BtnTap.Publish();
        // Anything but a yes leaves the dialog open and sends nothing.
        if (!await MessageBoxDialog2.Ask("Do you want to delete pattern?").EndingWith(this))
            return;

        // PatternId names this placed copy, and TileId says where it is stored. PatternSource,
        // used in the event below, is the id of the catalogue pattern it was made from.
        var request = DeleteWorldPatternRequest.Create(_world.WorldId, _pattern.TileId, _pattern.PatternId);
        var removed = await _world.Network.Ask<bool>(MessageConstant.DELETE_WORLD_PATTERN, request);
        if (removed)
            GameEventBroker.Instance.Publish(new PatternRemovedEvent(_pattern.PatternSource));
        else
            ToastNotification.ShowMessage("This pattern could not be deleted", ToastType.Warning);
        Close();
        Log.Information("pattern [{PatternId}] remove result: {Removed}", _pattern.PatternId, removed);
    }

    public async Task OnCompletePatternTap()
    {
        var request = DrawAndCompleteWorldPatternRequest.Create(_world.WorldId, _pattern.TileId, _pattern.PatternId);
        // Tied to the world and not to this dialog, which closes below while the method still has
        // steps to run.
        var completed = await _world
            .Network.Ask<bool>(MessageConstant.DRAW_AND_COMPLETE_PATTERN, request)
            .EndingWith(_world);
        Log.Information("Complete pattern -> {Completed}", completed);
        Close();
        // The cached textures are dropped before the reload, so that the world isn't drawn again
        // from old ones. The celebration follows after a short wait.
        TextureCache.Instance.ClearAll();
        _world.ReloadWorld();
        await _world.Delay(0.2);
        DialogSystem.Instance.Show<PatternCompleteDialog>(_pattern);
    }

    /// <summary>
    /// Runs on the world, so the drawing goes on if the dialog closes. Each cell painted is
    /// followed by a wait of 0.1 seconds, so 100 cells take at least 10 seconds; skipped cells cost
    /// no wait.
    /// </summary>
    public void OnAutoDrawTap() =>
        _world.Run(async () =>
        {
            var corner = WorldUtils.ConvertCenterToCanvas(_pattern.x, _pattern.y, _world.WorldModel);
            var status = _world.WorldState.TileStatus;
            // The tile counts as being drawn during the loop, and gets its earlier status back at
            // the end.
            _world.WorldState.TileStatus = TileStatus.DRAWING;
            foreach (var (index, color) in _pattern.RawPixels.Index())
            {
                // Pixels are stored row by row: with a width of 5, index 7 is column 2 of row 1,
                // counted from the corner.
                var pixel = corner + new System.Numerics.Vector2(index % _pattern.width, index / _pattern.width);
                var shown = TextureTrackerHelper.Instance.GetColorAtCanvasPixel(pixel.X, pixel.Y);
                // Transparent is tested first, so that it is never looked up among the world's
                // colours. Cells that already show the right colour are left alone, so a second
                // run paints just what is missing.
                if (color == ColorDatabase.COLOR_TRANSPARENT || shown.IsSameAs(_world.Colors[color]))
                    continue;
                // The colour must be picked before the tap, which paints with the current choice.
                ColorPicker.Required.OnColorTileClick(color);
                ((WorldCanvasDelegate)_world).OnTap(pixel);
                await _world.Delay(AutoDrawSeconds);
            }
            _world.WorldState.TileStatus = status;
        });
}
